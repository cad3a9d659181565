/*
 * Plays a looping source on the vehicle's own object and retunes it each frame from load and
 * throttle. Clip must be set before the first enabling; without it or a VehicleController no
 * source is made and OnFrame does nothing.
 */
using Furrow.Platform.Audio;
using Furrow.Platform.Core;

namespace Furrow.Platform.Vehicles;

/// <summary>The engine's note: a looping hum whose pitch and loudness rise with the engine's work.</summary>
public sealed class EngineSound : Behaviour
{
    private AudioSource? _source;
    private VehicleController? _vehicle;
    private float _revs;

    public AudioClip? Clip { get; set; }

    public float IdlePitch { get; set; } = 0.75f;

    public float FullPitch { get; set; } = 1.6f;

    public float Volume { get; set; } = 0.35f;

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
        _source.Volume = Volume * 0.6f;
        _source.Pitch = IdlePitch;
        _source.Play();
    }

    protected internal override void OnFrame()
    {
        if (_source is null || _vehicle is null)
        {
            return;
        }
        // Throttle without load still counts for up to 0.35, a default pitch of about 1.05.
        var wanted = Math.Max(_vehicle.EngineLoad, _vehicle.Controls.Throttle * 0.35f);
        // Closes 20% of the gap in a 0.05 s frame; the cap keeps long frames from overshooting.
        _revs += (wanted - _revs) * Math.Min(1f, Time.FrameTime * 4f);
        _source.Pitch = IdlePitch + (FullPitch - IdlePitch) * _revs;
        _source.Volume = Volume * (0.6f + 0.4f * _vehicle.Controls.Throttle);
    }
}
