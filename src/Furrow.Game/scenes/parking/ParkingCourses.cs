using System.Numerics;
using Furrow.Game.Art;
using Furrow.Game.Art.Models;
using Furrow.Game.Parking;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Scenes.Parking;

/// <summary>The parking courses: a lane of hurdles with arrows painted along it (the zone markers) leading to the finish bay.</summary>
internal static class ParkingCourses
{
    private static readonly Material Cone = new("Cone", Color.FromHex("#FF7A1A"));
    private static readonly Material Barrier = new("Barrier", Color.FromHex("#E8E2D0"));
    private static readonly Material ZoneRed = new("Zone red", Color.FromHex("#C8412D")) { Emission = 0.35f };
    private static readonly Material ZoneGreen = new("Zone green", Color.FromHex("#5FBF4A")) { Emission = 0.35f };
    private static readonly Material SlidePaint = new("Sliding barrier", Color.FromHex("#F2C230")) { Emission = 0.2f };
    private static readonly Material ArmPaint = new("Gate arm", Color.FromHex("#D8343A")) { Emission = 0.2f };
    private static readonly Material CartPaint = new("Cart", Color.FromHex("#8A5A32"));
    private static readonly Material Kerb = new("Kerb", Color.FromHex("#B4B0A6"));

    /// <summary>Metres of lane one repeat of its surface's texture covers.</summary>
    private const float LaneTile = 4f;

    /// <summary>
    /// A course: start point, cones along the lane, zone markers, the finish bay, and the flags that go up once the
    /// tractor is parked, in the course's look; <paramref name="dressed"/> adds its yard's fence and props.
    /// </summary>
    public static (SceneObject Level, SceneObject Finish) Build(Engine engine, ParkingPlan plan, bool dressed)
    {
        var look = ParkingLooks.For(plan.Number);
        var level = engine.CreateObject($"Parking {plan.Number}");
        var start = engine.CreateObject("StartingPoint", level);
        start.Tag = "StartingPoint";
        start.Transform.LocalPosition = plan.Start;
        start.Transform.LocalEulerAngles = new Vector3(0f, plan.StartYaw, 0f);

        var lane = plan.Forward;
        for (var i = 0; i + 1 < lane.Count; i++)
        {
            LaneSides(engine, level, lane[i], lane[i + 1], plan, i == lane.Count - 2);
            Track(engine, level, look.Lane, lane[i], lane[i + 1], plan.HalfWidth, i > 0);
        }
        if (plan.Reverses)
        {
            // The way back from the lane into the bay, as wide as the bay between its lines.
            Track(engine, level, look.Lane, plan.Line[plan.ReverseFrom - 2], plan.Bay, 2.2f, false);
        }
        for (var k = 1; k <= 2; k++)
        {
            var (spot, heading) = OnLane(lane, Vector3.Lerp(lane[0], lane[Math.Min(lane.Count - 1, k * lane.Count / 3)], 0.85f));
            Zone(engine, level, spot, heading);
        }
        FinishBay.Build(engine, level, plan, Kerb);
        foreach (var motion in plan.Movers)
        {
            Mover(engine, level, motion);
        }
        foreach (var gap in plan.Gaps)
        {
            Narrowing(engine, level, gap, plan.HalfWidth);
        }

        var flags = Shapes.Group(engine, level, "Finish flags", plan.Bay, plan.BayYaw);
        foreach (var side in new[] { -2.4f, 2.4f })
        {
            Shapes.Add(engine, flags, "Pole", PrimitiveShape.Cylinder, Palette.Steel, new(side, 2f, 3.4f), new(0.12f, 4f, 0.12f));
            Shapes.Add(engine, flags, "Flag", PrimitiveShape.Box, CheckpointModel.Finish, new(side, 3.6f, 3.4f), new(0.05f, 0.7f, 1.1f));
        }
        Shapes.Add(engine, flags, "Banner", PrimitiveShape.Box, CheckpointModel.Waypoint, new(0f, 4f, 3.4f), new(4.8f, 0.5f, 0.08f));
        flags.SetActive(false);
        if (dressed)
        {
            CourseDressing.Build(engine, level, plan, look);
        }
        level.SetActive(false);
        return (level, flags);
    }

    private static void LaneSides(Engine engine, SceneObject level, Vector3 from, Vector3 to, ParkingPlan plan, bool last)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1f)
        {
            return;
        }
        var direction = along / length;
        var across = new Vector3(direction.Z, 0f, -direction.X);
        for (var d = 2f; d < length - 2f; d += 3f)
        {
            var point = from + direction * d;
            foreach (var side in new[] { -1f, 1f })
            {
                var place = point + across * side * plan.HalfWidth;
                if ((last && InBaysMouth(plan, place)) || plan.Movers.Any(motion => InMoversWay(motion, place)) || plan.Gaps.Any(gap => AtGap(gap, place, plan.HalfWidth)))
                {
                    continue;
                }
                Hurdle(engine, level, place, Euler.Heading(direction), plan.Number);
            }
        }
    }

    /// <summary>
    /// The lane's surface between its hurdles, drawn only, so that a driver sees ahead where it bends; a disc fills the
    /// outside of the bend where a leg joins the one before.
    /// </summary>
    private static void Track(Engine engine, SceneObject level, Material surface, Vector3 from, Vector3 to, float halfWidth, bool joined)
    {
        var along = to - from;
        var width = 2f * halfWidth - 0.6f;
        var track = Shapes.Add(engine, level, "Track", PrimitiveShape.Box, surface, (from + to) / 2f + new Vector3(0f, 0.01f, 0f), new(width, 0.02f, along.Length()), new(0f, Euler.Heading(along), 0f));
        track.GetComponent<MeshRenderer>()!.Material.Tiling = new Vector2(width, along.Length()) / LaneTile;
        if (joined)
        {
            var bend = Shapes.Add(engine, level, "Track bend", PrimitiveShape.Cylinder, surface, from + new Vector3(0f, 0.01f, 0f), new(width, 0.02f, width));
            bend.GetComponent<MeshRenderer>()!.Material.Tiling = new Vector2(width, width) / LaneTile;
        }
    }

    /// <summary>On the lane's side where a reversing course's bay opens, near its mouth: left open to back in.</summary>
    private static bool InBaysMouth(ParkingPlan plan, Vector3 place)
    {
        if (!plan.Reverses)
        {
            return false;
        }
        var mouth = plan.Line[plan.ReverseFrom - 2];
        var ahead = Vector3.Normalize(plan.Line[plan.ReverseFrom - 1] - mouth);
        return Vector3.Dot(place - mouth, plan.Bay - mouth) > 0f && MathF.Abs(Vector3.Dot(place - mouth, ahead)) < 12f;
    }

    /// <summary>Where a moving hurdle passes or rests: no cone stands there.</summary>
    private static bool InMoversWay(HurdleMotion motion, Vector3 place)
    {
        var spot = motion.InLane(place);
        return MathF.Abs(spot.Z) < 2.5f || (motion.Move == HurdleMove.Swing && spot.X < 0f && spot.Z > 0f && spot.Z < motion.ArmLength + 1.5f);
    }

    /// <summary>Beside a narrow gap, where its barriers stand in for the cones.</summary>
    private static bool AtGap(LaneGap gap, Vector3 place, float halfWidth)
    {
        var spot = LaneAxes.Local(gap.At, gap.LaneYaw, place);
        return MathF.Abs(spot.Z) < 1.5f && MathF.Abs(spot.X) < halfWidth + 1f;
    }

    /// <summary>A narrow gap: a striped barrier from each side of the lane in to the gap's edge.</summary>
    private static void Narrowing(Engine engine, SceneObject level, LaneGap gap, float halfWidth)
    {
        var frame = Shapes.Group(engine, level, "Narrow gap", gap.At, gap.LaneYaw);
        var reach = halfWidth + 0.4f - gap.HalfGap;
        foreach (var side in new[] { -1f, 1f })
        {
            var barrier = Shapes.Add(engine, frame, "Gap barrier", PrimitiveShape.Box, SlidePaint, new(side * (gap.HalfGap + reach / 2f), 0.55f, 0f), new(reach, 1.1f, 0.4f));
            barrier.Tag = "Hurdle";
            barrier.AddComponent<BoxCollider>();
            Dress(engine, barrier, HurdleMove.Slide);
        }
    }

    /// <summary>A hurdle that moves across the lane: a kinematic body that its <see cref="MovingHurdle"/> carries, inside a frame on the lane.</summary>
    private static void Mover(Engine engine, SceneObject level, HurdleMotion motion)
    {
        var frame = Shapes.Group(engine, level, $"{motion.Move} hurdle", motion.At, motion.LaneYaw);
        var paint = motion.Move switch
        {
            HurdleMove.Slide => SlidePaint,
            HurdleMove.Swing => ArmPaint,
            _ => CartPaint,
        };
        var (position, yaw) = motion.Pose(0);
        var hurdle = Shapes.Add(engine, frame, motion.Move.ToString(), PrimitiveShape.Box, paint, position, motion.Size, new(0f, yaw, 0f));
        hurdle.Tag = "Hurdle";
        hurdle.AddComponent<BoxCollider>();
        var body = hurdle.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        hurdle.AddComponent<MovingHurdle>().Motion = motion;
        Dress(engine, hurdle, motion.Move);
        if (motion.Move == HurdleMove.Swing)
        {
            var post = Shapes.Add(engine, frame, "Hinge post", PrimitiveShape.Cylinder, Palette.Steel, motion.Hinge + new Vector3(-0.3f, 0.7f, 0f), new(0.35f, 1.4f, 0.35f));
            post.Tag = "Hurdle";
            post.AddComponent<BoxCollider>();
        }
    }

    /// <summary>A cone, a barrier or a bale beside the lane, lying along it (<paramref name="yaw"/> is the lane's heading).</summary>
    private static void Hurdle(Engine engine, SceneObject level, Vector3 place, float yaw, int seed)
    {
        var kind = (int)(MathF.Abs(place.X * 3f + place.Z) + seed) % 5;
        SceneObject hurdle = kind switch
        {
            0 => Shapes.Add(engine, level, "Barrier", PrimitiveShape.Box, Barrier, place + new Vector3(0f, 0.5f, 0f), new(0.4f, 1f, 1.6f), new(0f, yaw, 0f)),
            1 => FarmyardModels.Bale(engine, level, place, yaw + 90f),
            _ => Shapes.Add(engine, level, "Cone", PrimitiveShape.Cone, Cone, place + new Vector3(0f, 0.45f, 0f), new(0.6f, 0.9f, 0.6f)),
        };
        hurdle.Tag = "Hurdle";
        hurdle.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// A zone marker: an arrow painted on the lane pointing the way, red, and green while the tractor is over it, so
    /// that a driver sees it is on the way; nothing hangs on it.
    /// </summary>
    private static void Zone(Engine engine, SceneObject level, Vector3 place, float heading)
    {
        var zone = engine.CreateObject("Zone", level);
        zone.Transform.LocalPosition = place + new Vector3(0f, 0.03f, 0f);
        zone.Transform.LocalEulerAngles = new Vector3(0f, heading, 0f);
        var arrow = zone.AddComponent<MeshRenderer>();
        arrow.Mesh = LaneArrow.Shape;
        arrow.SharedMaterial = ZoneRed;
        var volume = zone.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(3f, 2.4f, 3f);
        var marker = zone.AddComponent<ChangeMaterial>();
        marker.Red = ZoneRed;
        marker.Green = ZoneGreen;
    }

    /// <summary>The point of the lane's middle nearest to <paramref name="place"/>, and the lane's heading there.</summary>
    private static (Vector3 Spot, float Heading) OnLane(IReadOnlyList<Vector3> lane, Vector3 place)
    {
        var (nearest, spot, heading) = (float.MaxValue, place, 0f);
        for (var i = 0; i + 1 < lane.Count; i++)
        {
            var along = lane[i + 1] - lane[i];
            var share = along.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(place - lane[i], along) / along.LengthSquared(), 0f, 1f);
            var point = lane[i] + along * share;
            if (Vector3.Distance(point, place) < nearest)
            {
                (nearest, spot, heading) = (Vector3.Distance(point, place), point, Euler.Heading(along));
            }
        }
        return (spot, heading);
    }

    /// <summary>Stripes on a barrier or an arm, a load of hay on a cart: drawn only, in the hurdle's own (scaled) axes.</summary>
    private static void Dress(Engine engine, SceneObject hurdle, HurdleMove move)
    {
        if (move == HurdleMove.Cross)
        {
            Shapes.Add(engine, hurdle, "Load", PrimitiveShape.Box, Palette.Hay, new(0f, 0.6f, 0f), new(0.85f, 0.35f, 0.9f));
            return;
        }
        for (var stripe = -2; stripe <= 2; stripe++)
        {
            Shapes.Add(engine, hurdle, "Stripe", PrimitiveShape.Box, Palette.Tyre, new(stripe * 0.2f, 0f, 0f), new(0.07f, 1.04f, 1.04f));
        }
    }
}
