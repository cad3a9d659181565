/*
 * Measures how tractors slow down, change to reverse and pull against a working drag. Each test
 * brings a DrivingScene to a known state, then drives it with fixed controls or a held key, and
 * checks speed, distance or time against a range. The braking and reversing tests step single
 * frames of 1/60 s, because they need the change in each frame or a count of frames.
 */
using System.Numerics;
using Furrow.Platform.Input;
using Furrow.Platform.Vehicles;

namespace Furrow.Platform.Tests.Vehicles;

/// <summary>A tractor drives heavy: it brakes firmly but never with a jolt, stands a moment before the brake pedal reverses it, and a working implement holds it back.</summary>
public class HeavyDrivingTests
{
    private const float Gravity = 9.81f;

    /// <summary>
    /// Cases carry only the name, and the test looks the tuning up again with Single, so two
    /// tractors with the same name would make it throw.
    /// </summary>
    public static TheoryData<string> Tractors()
    {
        var names = new TheoryData<string>();
        foreach (var tuning in AllTractors())
        {
            names.Add(tuning.Name);
        }
        return names;
    }

    private static IEnumerable<VehicleTuning> AllTractors() =>
        new[] { TestTunings.FarmTractor, TestTunings.OrchardTractor, TestTunings.SprayerTractor, TestTunings.SeederTractor, TestTunings.Harvester }
            .Concat(TestTunings.Shop);

    [Theory]
    [MemberData(nameof(Tractors))]
    public void FullBrakesStopATractorFrom25KmhInAFewMetresWithoutAJolt(string name)
    {
        var scene = DrivingScene.With(AllTractors().Single(t => t.Name == name));
        // 25 km/h is the Harvester's top speed, the lowest in the list, so every tractor is rated
        // to reach it.
        scene.Cruise(25f, 0f, 12f);
        var start = scene.Transform.Position;
        var before = scene.Vehicle.ForwardSpeedKmh;
        var hardest = 0f;

        for (var frame = 0; frame < 4 * 60 && scene.Vehicle.ForwardSpeedKmh > 0.3f; frame++)
        {
            scene.Drive(new VehicleControls(0f, 1f, 0f), 1f / 60f);
            var now = scene.Vehicle.ForwardSpeedKmh;
            // Speed lost in one frame, as a share of gravity: a drop of 0.25 km/h is 0.069 m/s,
            // times 60 is 4.17 m/s², or about 0.42.
            hardest = Math.Max(hardest, (before - now) / 3.6f * 60f / Gravity);
            before = now;
        }

        var stopped = Vector3.Distance(start, scene.Transform.Position);
        // The loop also ends after 4 s, so this fails a tractor that is still rolling by then.
        Assert.InRange(scene.Vehicle.ForwardSpeedKmh, -0.3f, 0.3f);
        Assert.InRange(stopped, 5f, 8f);
        Assert.InRange(hardest, 0.35f, 0.5f);
    }

    [Fact]
    public void TheBrakePedalStopsTheTractorHoldsItStillAMomentThenReverses()
    {
        var scene = DrivingScene.With(TestTunings.FarmTractor);
        scene.Cruise(25f, 0f, 12f);
        // Added only after the cruise, so the held key takes over from a tractor already at speed.
        scene.Vehicle.Owner.AddComponent<PlayerDriver>();
        scene.Runner.Engine.Input.SetKey(Key.S, true);
        var stillFrames = 0;

        for (var frame = 0; frame < 6 * 60 && scene.Vehicle.ForwardSpeedKmh > -3f; frame++)
        {
            scene.Runner.StepFrames(1);
            if (Math.Abs(scene.Vehicle.ForwardSpeedKmh) < 0.3f)
            {
                stillFrames++;
            }
        }

        Assert.True(scene.Vehicle.ForwardSpeedKmh <= -3f, $"still at {scene.Vehicle.ForwardSpeedKmh:0.0} km/h after 6 s on the brake pedal");
        Assert.Equal(-1, scene.Vehicle.Gear);
        // 30 to 48 frames within 0.3 km/h of standstill, including those spent slowing into that
        // band and reversing out of it.
        Assert.InRange(stillFrames / 60f, 0.5f, 0.8f);
    }

    [Theory]
    [InlineData(0.1f, 16f, 22f)]
    [InlineData(0.15f, 12f, 16f)]
    public void AWorkingDragLowersTheTopSpeedAndLettingGoGivesItBack(float drag, float lowest, float highest)
    {
        var scene = DrivingScene.With(TestTunings.FarmTractor);
        scene.Vehicle.WorkingDrag = drag;

        scene.Drive(new VehicleControls(1f, 0f, 0f), 40f);
        Assert.InRange(scene.Vehicle.ForwardSpeedKmh, lowest, highest);
        // The same tractor drives on from its lowered speed, so the last check shows recovery to
        // 27 to 33 km/h.
        scene.Vehicle.WorkingDrag = 0f;
        scene.Drive(new VehicleControls(1f, 0f, 0f), 40f);

        Assert.InRange(scene.Vehicle.ForwardSpeedKmh, TestTunings.FarmTractor.TopSpeedKmh * 0.9f, TestTunings.FarmTractor.TopSpeedKmh * 1.1f);
    }

    [Fact]
    public void AWorkingDragStopsATractorOffTheThrottleButNeverPushesIt()
    {
        var scene = DrivingScene.With(TestTunings.FarmTractor);
        scene.Vehicle.WorkingDrag = 0.15f;
        scene.Cruise(12f, 0f, 10f);

        scene.Drive(default, 2f);
        var stopped = scene.Transform.Position;
        // Taking the position after 2 s and allowing 5 cm over the next 20 s catches a slow creep
        // that the speed check alone could miss.
        scene.Drive(default, 20f);

        Assert.InRange(scene.Vehicle.ForwardSpeedKmh, -0.1f, 0.1f);
        Assert.True(Vector3.Distance(stopped, scene.Transform.Position) < 0.05f, "the drag moved a stopped tractor");
    }
}
