/*
 * Checks that wheel prints, dust and thrown-up material are made only for a drawn scene, that
 * drawing leaves play unchanged, and that FarmGround gives the right footing. Tests start real
 * scenes through SceneStart, where drawn picks the kind of run, and search the object tree with
 * Everywhere. FarmGround.At takes only a point and reads the running level itself, so the footing
 * tests must start a scene first.
 */
using System.Numerics;
using Furrow.Game.Art.Marks;
using Furrow.Game.Autopilot;
using Furrow.Game.Level;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Parking;
using Furrow.Game.Tests.Scenes;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Rendering;
using Furrow.Platform.Vehicles;
using FarmHand = Furrow.Game.Autopilot.Autopilot;

namespace Furrow.Game.Tests.Art.Marks;

public class WorkMarksTests
{
    public static TheoryData<string, int> Scenes() => new()
    {
        { GamePlayScene.Name, 0 },
        { GamePlayScene.Name, 30 },
        { ParkingScene.Name, 0 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void NothingThatIsOnlyToBeSeenIsMadeWhenNothingDraws(string scene, int level)
    {
        var runner = SceneStart.Start(scene, level);

        Assert.Empty(Everywhere<ParticleEmitter>(runner));
        Assert.Empty(Everywhere<WheelTracks>(runner));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryVehicleLeavesPrintsAndDustWhenTheSceneIsDrawn(string scene, int level)
    {
        var runner = SceneStart.Start(scene, level, drawn: true);

        var vehicles = Everywhere<VehicleController>(runner);
        Assert.NotEmpty(vehicles);
        Assert.All(vehicles, vehicle =>
        {
            Assert.NotNull(vehicle.Owner.GetComponent<WheelTracks>());
            // Looks only at the vehicle's own components, so dust thrown by a tool on a child
            // object does not count.
            Assert.Contains(vehicle.Owner.Components.OfType<ParticleEmitter>(), e => e.Look.Name.Contains("dust", StringComparison.OrdinalIgnoreCase));
        });
    }

    [Fact]
    public void EveryFieldToolThrowsUpWhatItWorks()
    {
        var runner = SceneStart.Start(GamePlayScene.Name, drawn: true);

        // Tools of the same name on different tractors are merged into one set of looks. A name
        // with no emitter at all is missing from the dictionary, and its lookup below throws and
        // fails the test.
        var looks = Everywhere<ParticleEmitter>(runner).GroupBy(e => e.Owner.Name).ToDictionary(g => g.Key, g => g.Select(e => e.Look).ToHashSet());
        Assert.Contains(MarkLooks.Clods, looks["FrontPlough"]);
        Assert.Contains(MarkLooks.Clods, looks["RearPlough"]);
        Assert.Contains(MarkLooks.SoilDust, looks["SeedDrill"]);
        Assert.Contains(MarkLooks.Drops, looks["Spray"]);
        Assert.Contains(MarkLooks.Chaff, looks["Harvester"]);
        Assert.Contains(MarkLooks.Exhaust, looks["Exhaust"]);
    }

    [Theory]
    [InlineData(GamePlayScene.Name, 0, 20f)]
    [InlineData(GamePlayScene.Name, 32, 60f)]
    [InlineData(ParkingScene.Name, 12, 30f)]
    public void ALevelPlaysTheSameWhetherItsMarksAndLooksAreDrawnOrNot(string scene, int level, float seconds)
    {
        // Both runs take the same steps from a fresh start, so drawn is their only difference. The
        // physics digests must match exactly, so marks that disturb the simulation are caught even
        // if the level's progress is the same.
        static (ulong Physics, LevelStatus? Status) Played(string scene, int level, float seconds, bool drawn)
        {
            var runner = SceneStart.Start(scene, level, drawn: drawn);
            runner.Engine.Ui.Press("Skip");
            FarmHand.Hire(runner.Engine, AfterTheLevel.MoveOn);
            runner.StepSeconds(seconds);
            return (runner.Engine.Physics.Digest(), LevelStatus.Progress());
        }

        Assert.Equal(Played(scene, level, seconds, drawn: false), Played(scene, level, seconds, drawn: true));
    }

    [Theory]
    [InlineData(-60f, -30f, Footing.Dirt)]
    [InlineData(0f, -30f, Footing.Hard)]
    [InlineData(10f, -8f, Footing.Hard)]
    [InlineData(40f, 50f, Footing.Grass)]
    public void TheFarmsFootingFollowsItsRoadsAndTheRunningLevelsTracks(float x, float z, Footing footing)
    {
        SceneStart.Start(GamePlayScene.Name, 32);

        Assert.Equal(footing, FarmGround.At(new Vector3(x, 0f, z)));
    }

    [Fact]
    public void TheFieldOfTheRunningFarmLevelIsSoilAndAnotherFieldIsNot()
    {
        SceneStart.Start(GamePlayScene.Name, 0);
        // The level's group is the index of the field it works.
        var worked = FarmMap.Fields[FarmLevels.For(0)!.Group];
        var other = FarmMap.Fields.First(plot => plot != worked);

        Assert.Equal(Footing.Soil, FarmGround.At(worked.Centre));
        // A field that the running level does not work counts as grass, so the soil follows the
        // level and not the map alone.
        Assert.Equal(Footing.Grass, FarmGround.At(other.Centre));
    }

    /// <summary>
    /// Inactive objects are included because tools and tractors can be switched off until needed;
    /// without them the checks for emptiness could pass by overlooking some.
    /// </summary>
    private static List<T> Everywhere<T>(HeadlessRunner runner) where T : class =>
        runner.Engine.RootObjects.SelectMany(root => root.GetComponentsInChildren<T>(includeInactive: true)).ToList();
}
