using System.Numerics;
using Furrow.Game.Art.Marks;
using Furrow.Game.Parking;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes.Parking;

/// <summary>What lies underfoot on the running parking course, for the marks wheels leave: its lane's surface on the lane, paint in the bay, its yard's ground all round.</summary>
public static class CourseGround
{
    /// <summary>How far above the ground a print lies: over the lane, under the bay's paint.</summary>
    private const float PrintLift = 0.045f;

    /// <summary>The dust and prints of a parking tractor's wheels on course <paramref name="level"/>.</summary>
    public static void Wheels(VehicleController vehicle, int level)
    {
        var look = ParkingLooks.For(level);
        WorkMarks.Wheels(vehicle, At, new[] { look.GroundFooting, look.LaneFooting }, PrintLift);
    }

    public static Footing At(Vector3 point)
    {
        if (GameParkingManager.Instance is not { IsDestroyed: false } manager || (uint)manager.levelno >= (uint)Lanes.Legs.Length)
        {
            return Footing.Hard;
        }
        var plan = ParkingPlans.For(manager.levelno);
        var look = ParkingLooks.For(manager.levelno);
        var inBay = LaneAxes.Local(plan.Bay, plan.BayYaw, point);
        if (MathF.Abs(inBay.X) < FinishBay.HalfWidth && MathF.Abs(inBay.Z) < FinishBay.HalfLength)
        {
            return Footing.Hard;
        }
        foreach (var (from, to) in Lanes.Legs[manager.levelno])
        {
            if (Gameplay.Ground.Apart(point, from, to) < plan.HalfWidth)
            {
                return look.LaneFooting;
            }
        }
        return look.GroundFooting;
    }

    /// <summary>The stretches of a course's lane: from the start down every leg driven forwards, and for a reversing course back into the bay.</summary>
    public static (Vector3 From, Vector3 To)[] Legs(ParkingPlan plan)
    {
        var forward = plan.Forward;
        var legs = forward.Zip(forward.Skip(1)).ToList();
        if (plan.Reverses)
        {
            legs.Add((plan.Line[plan.ReverseFrom - 2], plan.Bay));
        }
        return legs.ToArray();
    }

    /// <summary>Every course's lane, worked out the first time a footing is asked for, which only a host that draws does.</summary>
    private static class Lanes
    {
        public static readonly (Vector3 From, Vector3 To)[][] Legs = ParkingPlans.All.Select(CourseGround.Legs).ToArray();
    }
}
