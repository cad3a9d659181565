using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Autopilot;

/// <summary>
/// How close a tractor comes to the hurdles of a course: the gap between the tractor's boxes (its box colliders, and
/// a box round each wheel, whose touch also counts as a hit) and each hurdle's box collider, found by walking the
/// edges of each box every 20 cm and measuring to the boxes of the other side.
/// </summary>
internal sealed class HurdleRoom
{
    // A gap wider than this is not reported.
    private const float Reach = 9f;
    private const float Sample = 0.2f;
    private const float WheelHalfWidth = 0.22f;

    // Kept off every bound a sample is skipped by, far more than rounding, so a skipped sample was never the least.
    private const float Slack = 1e-3f;

    private static readonly (int From, int To)[] Edges =
    {
        (0, 1), (2, 3), (4, 5), (6, 7), (0, 2), (1, 3), (4, 6), (5, 7), (0, 4), (1, 5), (2, 6), (3, 7),
    };

    private readonly VehicleController _vehicle;
    private readonly BoxCollider[] _own;
    private readonly BoxCollider[] _hurdles;

    // The boxes of hurdles that stand still, taken once; a moving one's is taken each time.
    private readonly Box?[] _standing;
    private readonly List<Box> _tractorBoxes = new();
    private readonly float _tractorRadius;

    public HurdleRoom(VehicleController vehicle, SceneObject course)
    {
        _vehicle = vehicle;
        _own = vehicle.Owner.GetComponentsInChildren<BoxCollider>().Where(c => !c.IsTrigger && c.MeetsOnlyLayer is null).ToArray();
        _hurdles = course.GetComponentsInChildren<BoxCollider>()
            .Where(c => !c.IsTrigger && (c.AttachedBody?.Owner ?? c.Owner).Tag == "Hurdle")
            .ToArray();
        _standing = _hurdles.Select(h => h.Owner.GetComponent<RigidBody>() is null ? Box.Of(h) : (Box?)null).ToArray();
        TractorBoxes();
        _tractorRadius = _tractorBoxes.Select(box => Vector3.Distance(box.Middle, vehicle.Transform.Position) + box.Radius).DefaultIfEmpty(0f).Max();
    }

    /// <summary>The least gap measured so far, in metres; null until a hurdle has come within 9 m.</summary>
    public double? Closest { get; private set; }

    /// <summary>Measures the gap as the tractor stands now and keeps it if it is the least yet.</summary>
    public void Measure()
    {
        var here = _vehicle.Transform.Position;
        var least = (float)(Closest ?? Reach);
        _tractorBoxes.Clear();
        for (var i = 0; i < _hurdles.Length; i++)
        {
            var hurdle = _hurdles[i];
            if (!hurdle.IsActiveAndEnabled)
            {
                continue;
            }
            var box = _standing[i] ?? Box.Of(hurdle);
            // Spheres round the two first: most hurdles are too far off to come closer than the least gap yet.
            if (Vector3.Distance(box.Middle, here) - box.Radius - _tractorRadius >= least)
            {
                continue;
            }
            if (_tractorBoxes.Count == 0)
            {
                TractorBoxes();
            }
            foreach (var own in _tractorBoxes)
            {
                if (Vector3.Distance(own.Middle, box.Middle) - own.Radius - box.Radius < least)
                {
                    least = EdgeGap(box, own, EdgeGap(own, box, least));
                }
            }
        }
        if (least < Reach)
        {
            Closest = least;
        }
    }

    private void TractorBoxes()
    {
        foreach (var collider in _own)
        {
            _tractorBoxes.Add(Box.Of(collider));
        }
        var transform = _vehicle.Transform;
        var wheels = _vehicle.Wheels;
        for (var i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            _tractorBoxes.Add(new Box(transform.TransformPoint(wheel.Mount), transform.Rotation, new Vector3(WheelHalfWidth, wheel.Radius, wheel.Radius)));
        }
    }

    /// <summary>
    /// The least distance from the edges of <paramref name="walked"/> to <paramref name="other"/>, where it is less than
    /// <paramref name="bound"/>; <paramref name="bound"/> otherwise. Only the samples that could come under the least
    /// found so far are measured: an edge whose sphere keeps that far off is passed over, and along an edge the
    /// distance changes no faster than the point moves, so the samples nearer than the distance's excess are passed too.
    /// </summary>
    private static float EdgeGap(in Box walked, in Box other, float bound)
    {
        var least = bound;
        foreach (var (from, to) in Edges)
        {
            var a = walked.Corner(from);
            var b = walked.Corner(to);
            var length = Vector3.Distance(a, b);
            if (Vector3.Distance((a + b) / 2f, other.Middle) - length / 2f - other.Radius - Slack >= least)
            {
                continue;
            }
            var steps = Math.Max(1, (int)MathF.Ceiling(length / Sample));
            var spacing = length / steps;
            for (var s = 0; s <= steps;)
            {
                var distance = other.DistanceTo(Vector3.Lerp(a, b, s / (float)steps));
                least = MathF.Min(least, distance);
                s += 1 + (int)Math.Clamp((distance - least - Slack) / spacing, 0f, steps);
            }
        }
        return least;
    }

    /// <summary>A box in the world: its middle, its turn and its half extents.</summary>
    private readonly record struct Box(Vector3 Middle, Quaternion Turn, Vector3 Half)
    {
        public static Box Of(BoxCollider collider)
        {
            var transform = collider.Transform;
            return new Box(transform.TransformPoint(collider.Center), transform.Rotation, collider.Size * Vector3.Abs(transform.LossyScale) / 2f);
        }

        public float Radius { get; } = Half.Length();

        public Vector3 Corner(int k) => Middle + Vector3.Transform(Half * new Vector3((k & 4) == 0 ? -1f : 1f, (k & 2) == 0 ? -1f : 1f, (k & 1) == 0 ? -1f : 1f), Turn);

        private Quaternion Undo { get; } = Quaternion.Inverse(Turn);

        public float DistanceTo(Vector3 point)
        {
            var local = Vector3.Transform(point - Middle, Undo);
            return Vector3.Max(Vector3.Abs(local) - Half, Vector3.Zero).Length();
        }
    }
}
