using Furrow.Game.Progression;
using Furrow.Platform.Core;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// How far a checkpoint's trigger must reach for a tractor driven roughly at it to pass through without circling
/// back: as far as the widest turning circle of the shop tractors at the speed a driver takes a checkpoint.
/// </summary>
public static class CheckpointReach
{
    /// <summary>A driver takes a checkpoint at about half the tractor's top speed.</summary>
    private const float TakenAtSpeedShare = 0.5f;

    /// <summary>The least radius a checkpoint's trigger may have, in metres.</summary>
    public static float Least { get; } = ShopTractors.Shipped.Max(tractor => TurningRadius(tractor.Tuning, TakenAtSpeedShare));

    /// <summary>
    /// The radius of the circle a vehicle drives at full lock, at <paramref name="speedShare"/> of its top speed.
    /// </summary>
    public static float TurningRadius(VehicleTuning tuning, float speedShare) =>
        (tuning.FrontAxle - tuning.RearAxle) / MathF.Tan(Euler.Radians(tuning.SteerLockDegrees(speedShare)));
}
