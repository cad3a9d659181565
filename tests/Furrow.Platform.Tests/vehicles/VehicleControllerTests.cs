/*
 * Checks how vehicles drive, stop, steer, rest and meet obstacles by running them in a simulated
 * scene. Each test builds a DrivingScene for one tuning, applies controls for a span of simulated
 * seconds and then compares speed, pose or body state with a tolerance. Theories fed by Tunings
 * repeat the same check for each listed tuning, while the others use fixed ones. Where a brief
 * peak matters, the test advances one frame at a time and keeps the extreme.
 */
using System.Numerics;
using Furrow.Platform.Physics;
using Furrow.Platform.Tests.Physics;
using Furrow.Platform.Vehicles;

namespace Furrow.Platform.Tests.Vehicles;

public class VehicleControllerTests
{
    /// <summary>
    /// Passes names instead of tuning objects, and each theory looks its tuning up again with
    /// Single. Names must therefore be unique across AllTunings: a duplicate makes that lookup
    /// throw.
    /// </summary>
    public static TheoryData<string> Tunings()
    {
        var names = new TheoryData<string>();
        foreach (var tuning in AllTunings())
        {
            names.Add(tuning.Name);
        }
        return names;
    }

    private static IEnumerable<VehicleTuning> AllTunings() =>
        new[] { TestTunings.FarmTractor, TestTunings.OrchardTractor, TestTunings.SprayerTractor, TestTunings.SeederTractor, TestTunings.Harvester, TestTunings.TrafficCar }
            .Concat(TestTunings.Shop);

    [Theory]
    [MemberData(nameof(Tunings))]
    public void FullThrottleReachesTheTopSpeedAndTheBrakesStopIt(string name)
    {
        var tuning = AllTunings().Single(t => t.Name == name);
        var scene = DrivingScene.With(tuning);

        scene.Drive(new VehicleControls(1f, 0f, 0f), 40f);
        Assert.InRange(scene.Vehicle.ForwardSpeedKmh, tuning.TopSpeedKmh * 0.9f, tuning.TopSpeedKmh * 1.1f);
        scene.Drive(new VehicleControls(0f, 1f, 0f), 8f);

        Assert.InRange(scene.Vehicle.ForwardSpeedKmh, -0.5f, 0.5f);
        // Up.Y is the cosine of the lean, so 0.98 allows about 11 degrees.
        Assert.True(scene.Transform.Up.Y > 0.98f, "the vehicle did not stay upright");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void SteeringTurnsTheWayItIsAsked(float steer)
    {
        var scene = DrivingScene.With(TestTunings.FarmTractor);

        scene.Drive(new VehicleControls(0.6f, 0f, steer), 4f);

        Assert.True(Math.Sign(scene.HeadingDegrees) == Math.Sign(steer) && Math.Abs(scene.HeadingDegrees) > 30f, $"heading {scene.HeadingDegrees}°");
        // Multiplying by steer folds both cases into one check: at steer -1, an X of -3 gives 3
        // and passes.
        Assert.True(scene.Transform.Position.X * steer > 1f, "it did not move off to that side");
    }

    [Fact]
    public void ReverseDrivesBackwards()
    {
        var scene = DrivingScene.With(TestTunings.FarmTractor);

        scene.Drive(new VehicleControls(1f, 0f, 0f, Reverse: true), 6f);

        Assert.Equal(-1, scene.Vehicle.Gear);
        // Negating swaps the bounds, so the faster limit comes first: a reverse top speed of 10
        // would allow -11 to -7.
        Assert.InRange(scene.Vehicle.ForwardSpeedKmh, -TestTunings.FarmTractor.ReverseTopSpeedKmh * 1.1f, -TestTunings.FarmTractor.ReverseTopSpeedKmh * 0.7f);
        Assert.True(scene.Transform.Position.Z < -5f);
    }

    [Theory]
    [MemberData(nameof(Tunings))]
    public void AVehicleLeftAloneOnFlatGroundStaysPut(string name)
    {
        var scene = DrivingScene.With(AllTunings().Single(t => t.Name == name));
        var parked = scene.Transform.Position;

        scene.Drive(default, 120f);

        // Height is dropped, so vertical settling on the suspension does not count as creep.
        var crept = Vector3.Distance(Flat(parked), Flat(scene.Transform.Position));
        Assert.True(crept < 0.05f, $"it crept {crept:0.000} m in 120 s");
    }

    [Theory]
    [MemberData(nameof(Tunings))]
    public void AParkedVehicleFallsAsleepAndTheThrottleWakesIt(string name)
    {
        var scene = DrivingScene.With(AllTunings().Single(t => t.Name == name));
        var body = scene.Vehicle.Owner.GetComponent<RigidBody>()!;

        scene.Drive(default, 10f);
        // Sleep has to be confirmed first, or the throttle check below would not show that a
        // sleeping body can be woken.
        Assert.True(body.IsSleeping, "a parked vehicle stayed awake");

        var parked = scene.Transform.Position;
        scene.Drive(new VehicleControls(1f, 0f, 0f), 2f);
        Assert.False(body.IsSleeping);
        Assert.True(Vector3.Distance(parked, scene.Transform.Position) > 1f, "the throttle did not move the sleeping vehicle");
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(-3f)]
    public void AVehicleLeftAloneOnAGentleSlopeStaysPut(float degrees)
    {
        var scene = DrivingScene.With(TestTunings.FarmTractor, (engine, vehicle) =>
        {
            var slope = engine.CreateObject("Slope");
            slope.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
            slope.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            // A 1 m thick box centred at 0.5 has its top near 1.0 in the middle, so the vehicle at
            // 1.1 starts just above it.
            slope.Transform.Position = new Vector3(0f, 0.5f, 0f);
            vehicle.Transform.Position = new Vector3(0f, 1.1f, 0f);
        });
        var parked = scene.Transform.Position;

        scene.Drive(default, 60f);

        var crept = Vector3.Distance(parked, scene.Transform.Position);
        Assert.True(crept < 0.05f, $"it crept {crept:0.000} m in 60 s");
    }

    [Theory]
    [InlineData("Titan", 1.4f)]
    [InlineData("Pony", 1.4f)]
    [InlineData("Titan", 0.5f)]
    public void AWheelThatReachesAHurdleTouchesItOnceAndDoesNotClimbIt(string name, float height)
    {
        var tuning = TestTunings.Shop.Single(t => t.Name == name);
        EventJournal journal = null!;
        var highest = 0f;
        var scene = DrivingScene.With(tuning, (engine, vehicle) =>
        {
            // Obstacles is matched against the tag set on the bale below, whereas the journal
            // entry checked at the end carries the object's name.
            vehicle.Obstacles = new HashSet<string> { "Hurdle" };
            journal = vehicle.Owner.AddComponent<EventJournal>();
            var bale = engine.CreateObject("Bale");
            bale.Tag = "Hurdle";
            // The bale is 1.4 wide, so its inner side lies 0.1 inside HalfTrack and only one side
            // of the vehicle meets it. Half the height puts its base at zero, and its near face is
            // at Z 4.5.
            bale.Transform.Position = new Vector3(tuning.HalfTrack + 0.6f, height / 2f, 6f);
            bale.AddComponent<BoxCollider>().Size = new Vector3(1.4f, height, 3f);
        });
        var resting = scene.Transform.Position.Y;

        // Stepping frame by frame catches a short climb that a single reading after 6 s would
        // miss.
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            scene.Cruise(8f, 0f, 1f / 60f);
            highest = Math.Max(highest, scene.Transform.Position.Y - resting);
        }

        // This overload wants exactly one entry equal to the given text, so no contact and
        // repeated contact both fail.
        Assert.Single(journal.Of("hit"), "hit:Bale");
        Assert.True(highest < 0.1f, $"the tractor rose {highest:0.00} m onto the hurdle");
    }

    [Theory]
    [MemberData(nameof(Tunings))]
    public void OffTheThrottleAVehicleSlowsToAStopWithinAFewSeconds(string name)
    {
        var scene = DrivingScene.With(AllTunings().Single(t => t.Name == name));
        scene.Cruise(22f, 0f, 12f);

        scene.Drive(default, 2f);
        Assert.True(scene.Vehicle.ForwardSpeedKmh < 13f, $"still at {scene.Vehicle.ForwardSpeedKmh:0.0} km/h after 2 s");
        scene.Drive(default, 3f);

        // The two drives add up, so the vehicle has had 5 s off the throttle here.
        Assert.InRange(scene.Vehicle.ForwardSpeedKmh, -0.1f, 0.1f);
    }

    [Theory]
    [MemberData(nameof(Tunings))]
    public void FullLockAtTopSpeedOnFlatGroundDoesNotRollTheVehicle(string name)
    {
        var tuning = AllTunings().Single(t => t.Name == name);
        var scene = DrivingScene.With(tuning);
        scene.Drive(new VehicleControls(1f, 0f, 0f), 30f);
        var lowest = 1f;

        for (var frame = 0; frame < 8 * 60; frame++)
        {
            // Integer division turns frames into whole seconds, so the lock is 1 for seconds 0 and
            // 1, -1 for 2 and 3, and so on: frame 130 gives 2 and steers -1. The swings throw the
            // weight from side to side at full throttle.
            scene.Drive(new VehicleControls(1f, 0f, frame / 60 % 4 < 2 ? 1f : -1f), 1f / 60f);
            lowest = Math.Min(lowest, scene.Transform.Up.Y);
        }

        // The smallest Up.Y marks the worst lean, and 0.85 corresponds to about 32 degrees.
        Assert.True(lowest > 0.85f, $"it leaned {MathF.Acos(lowest) * 180f / MathF.PI:0}° from upright");
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
