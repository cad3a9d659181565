using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Paths;
using Furrow.Platform.Physics;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// A traffic car's eyes: it slows to a stop for anything on the road ahead (a tractor, a trailer, another
/// car) and drives on once the way is clear, so traffic never ploughs through a load. It looks along its
/// own path, so it also sees what stands in a bend or a turn it is about to take.
/// </summary>
public sealed class TrafficSense : Behaviour
{
    private const float Lookout = 12f;
    private const float Step = 3f;
    private const float Nose = 2.2f;
    private const float HalfWidth = 0.8f;
    private const float BoxMargin = 0.05f;
    private static readonly Vector3 EyeHeight = new(0f, 1.0f, 0f);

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
        _mover.Speed = WayAheadBlocked(_mover) ? 0f : _cruise;
    }

    // Casts the lane ahead, piece by piece along the path, down its middle and both its edges; a piece with
    // nothing solid in the box around its three rays is clear without casting them.
    private bool WayAheadBlocked(PathMover mover)
    {
        if (mover.Path is not { IsFollowable: true } path)
        {
            return false;
        }
        var from = Transform.Position + Transform.Forward * Nose;
        var side = Transform.Right;
        for (var ahead = Nose + Step; ahead <= Nose + Lookout; ahead += Step)
        {
            var place = path.Sample(mover.Distance + ahead);
            var to = place.Position;
            var reach = to - from;
            var length = reach.Length();
            if (length > 1e-3f
                && AnythingNear(from, to, side)
                && (Physics.Raycast(from + EyeHeight, reach, length, out _, _body)
                    || Physics.Raycast(from + EyeHeight + side * HalfWidth, reach, length, out _, _body)
                    || Physics.Raycast(from + EyeHeight - side * HalfWidth, reach, length, out _, _body)))
            {
                return true;
            }
            from = to;
            side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, place.Direction));
        }
        return false;
    }

    private bool AnythingNear(Vector3 from, Vector3 to, Vector3 side)
    {
        var spread = Vector3.Abs(side * HalfWidth) + new Vector3(BoxMargin);
        var start = from + EyeHeight;
        var end = to + EyeHeight;
        return Physics.AnySolidWithin(Vector3.Min(start, end) - spread, Vector3.Max(start, end) + spread, _body);
    }
}
