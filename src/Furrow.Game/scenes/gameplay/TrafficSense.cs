using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Paths;
using Furrow.Platform.Physics;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// A traffic car's eyes: it slows to a stop for anything on the road ahead (a tractor, a trailer, another
/// car) and drives on once the way is clear, so traffic never ploughs through a load.
/// </summary>
public sealed class TrafficSense : Behaviour
{
    private const float Lookout = 12f;

    private PathMover? _mover;
    private RigidBody? _body;
    private float _cruise;

    protected override void OnFirstEnabled()
    {
        _mover = Owner.GetComponent<PathMover>();
        _body = Owner.GetComponent<RigidBody>();
        _cruise = _mover?.Speed ?? 0f;
    }

    protected override void OnFrame()
    {
        if (_mover is null)
        {
            return;
        }
        var eye = Transform.Position + new Vector3(0f, 1.0f, 0f) + Transform.Forward * 2.2f;
        var forward = Transform.Forward;
        var right = Transform.Right;
        var blocked = Physics.Raycast(eye, forward, Lookout, out _, _body)
            || Physics.Raycast(eye + right * 0.7f, forward, Lookout, out _, _body)
            || Physics.Raycast(eye - right * 0.7f, forward, Lookout, out _, _body)
            || Physics.Raycast(eye, forward + right * 0.45f, Lookout * 0.8f, out _, _body)
            || Physics.Raycast(eye, forward - right * 0.45f, Lookout * 0.8f, out _, _body);
        _mover.Speed = blocked ? 0f : _cruise;
    }
}
