using System.Numerics;
using Furrow.Game.Cargo;
using Furrow.Game.Level;
using Furrow.Platform.Audio;
using Furrow.Platform.Core;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// Tells the player about the trailer: a notice and a clunk when it hooks on, and a warning while it
/// swings round toward a jackknife (more than <see cref="JackknifeDegrees"/> to the tractor).
/// </summary>
public sealed class HitchSignals : Behaviour
{
    public const float JackknifeDegrees = 80f;
    private const float NoticeSeconds = 2.5f;

    private bool _wasAttached;
    private double _noticeUntil = double.NegativeInfinity;

    public SceneObject? Hooked { get; set; }

    public SceneObject? Jackknife { get; set; }

    public AudioSource? Clunk { get; set; }

    protected override void OnFrame()
    {
        var tractor = GameManager.instance?.ActiveTractor;
        var trailer = tractor?.GetComponent<CheckPoint>()?.TractorTrailer;
        var hitch = trailer?.GetComponentInChildren<TrailerAttachPoint>(includeInactive: true);
        var attached = hitch?.Attached ?? false;
        if (attached && !_wasAttached)
        {
            _noticeUntil = Time.Time + NoticeSeconds;
            Clunk?.Play();
        }
        _wasAttached = attached;
        Hooked?.SetActive(Time.Time < _noticeUntil);
        Jackknife?.SetActive(attached && Swing(tractor!.Transform, trailer!.Transform) > JackknifeDegrees);
    }

    /// <summary>Degrees between the tractor's heading and the trailer's, on the ground.</summary>
    public static float Swing(Transform tractor, Transform trailer)
    {
        var a = Flat(tractor.Forward);
        var b = Flat(trailer.Forward);
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(flat);
    }
}
