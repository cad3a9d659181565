using Furrow.Platform.Audio;
using Furrow.Platform.Core;

namespace Furrow.Platform.Vehicles;

/// <summary>
/// The engine's note: a looping hum whose pitch and loudness rise with the engine's work. Pulling an
/// implement through the ground, the engine labours: the note drops and grows louder.
/// </summary>
public sealed class EngineSound : Behaviour
{
    private AudioSource? _source;
    private VehicleController? _vehicle;
    private float _revs;
    private float _labour;

    public AudioClip? Clip { get; set; }

    public float IdlePitch { get; set; } = 0.75f;

    public float FullPitch { get; set; } = 1.6f;

    public float Volume { get; set; } = 0.35f;

    /// <summary>The share of <see cref="Volume"/> the note keeps at idle; it rises to the whole of it at full throttle.</summary>
    public float IdleVolume { get; set; } = 0.6f;

    /// <summary>The vehicle's working drag (a share of its weight) at which the engine labours its hardest.</summary>
    public float LabouringDrag { get; set; } = 0.15f;

    /// <summary>How much of its pitch the note loses at full throttle when the engine labours its hardest.</summary>
    public float LabourPitchDrop { get; set; } = 0.2f;

    protected internal override void OnFirstEnabled()
    {
        _vehicle = Owner.GetComponent<VehicleController>();
        if (Clip is null || _vehicle is null)
        {
            return;
        }
        _source = Owner.AddComponent<AudioSource>();
        _source.Clip = Clip;
        _source.Loop = true;
        _source.Volume = VolumeAt(0f, 0f);
        _source.Pitch = PitchAt(0f, 0f);
        _source.Play();
    }

    protected internal override void OnFrame()
    {
        if (_source is null || _vehicle is null)
        {
            return;
        }
        var throttle = _vehicle.Controls.Throttle;
        var wanted = Math.Max(_vehicle.EngineLoad, throttle * 0.35f);
        var ease = Math.Min(1f, Time.FrameTime * 4f);
        _revs += (wanted - _revs) * ease;
        var labour = LabouringDrag > 0f ? Math.Min(1f, _vehicle.WorkingDrag / LabouringDrag) * throttle : 0f;
        _labour += (labour - _labour) * ease;
        _source.Pitch = PitchAt(_revs, _labour);
        _source.Volume = VolumeAt(throttle, _labour);
    }

    /// <summary>How fast the clip plays at <paramref name="revs"/> (0 idle, 1 the top of a gear), the note dropping as the engine labours (0 to 1).</summary>
    public float PitchAt(float revs, float labour) => (IdlePitch + (FullPitch - IdlePitch) * revs) * (1f - LabourPitchDrop * labour);

    /// <summary>The source's volume at a throttle (0 to 1), louder as the engine labours (0 to 1).</summary>
    public float VolumeAt(float throttle, float labour) => Volume * (IdleVolume + (1f - IdleVolume) * throttle) * (1f + 0.3f * labour);
}
