/*
 * Checks what the controller has set up one frame after a level loads: field group, vehicle,
 * progress bar, traffic, text and start point. LevelRun.Start puts the level number and saved
 * tractor in place before the scene is built, so each test picks its inputs there and then only
 * inspects. Farm levels bring their own vehicle, while cargo levels and negative numbers take the
 * saved shop tractor. LevelScene starts the field count and progress bar at non-zero values, so a
 * reset can be told from a value left alone.
 */
using System.Numerics;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Platform.Core;
using Furrow.Platform.Logging;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Tests.Level;

public class LevelSetUpTests
{
    /// <summary>
    /// Level 22 is 3 * 6 + 4, the harvest of group 3: it shows look 2 beside look 0 and drives
    /// vehicle 4 rather than the group's own vehicle 3. Levels 17 and 23 are deliveries, the rows
    /// with traffic.
    /// </summary>
    [Theory]
    // level, group, looks switched on, vehicle, progress bar maximum, traffic
    [InlineData(0, 0, new[] { 0 }, 0, 234, false)]
    [InlineData(4, 0, new[] { 0, 2 }, 4, 234, false)]
    [InlineData(9, 1, new[] { 0, 1 }, 1, 234, false)]
    [InlineData(15, 2, new[] { 0, 1 }, 2, 200, false)]
    [InlineData(17, 2, new[] { 0 }, 2, 200, true)]
    [InlineData(22, 3, new[] { 0, 2 }, 4, 216, false)]
    [InlineData(23, 3, new[] { 0 }, 3, 216, true)]
    public void AFarmLevelDressesItsGroupAndDrivesItsGroupsVehicle(int level, int group, int[] looks, int vehicle, int maximum, bool traffic)
    {
        // Tractor 2 is saved to show that a farm level ignores it: the shop tractors must all stay
        // off.
        var run = LevelRun.Start(level, (SavedKeys.TractorNo, 2));
        var manager = run.Manager;

        for (var g = 0; g < 4; g++)
        {
            Assert.Equal(g == group, manager.Fields[g].ActiveSelf);
            foreach (var tile in manager.GroupTiles(g))
            {
                // The material is picked by level number, not by group, and tiles of the other
                // groups keep the bare one.
                Assert.Same(g == group ? manager.Tex[level] : LevelScene.Bare, tile.GetComponent<MeshRenderer>()!.SharedMaterial);
                Assert.Equal(g == group ? looks : Array.Empty<int>(), LooksOn(tile));
                // Child 4 is the trigger, not a look, so dressing the tile must leave it on.
                Assert.True(tile.GetChild(4)!.ActiveSelf);
            }
        }
        Assert.Equal(vehicle, manager.vheno);
        Assert.Same(manager.Vehicals[vehicle], manager.ActiveTractor);
        Assert.All(manager.Tractors, t => Assert.False(t.ActiveSelf));
        Assert.Equal(0, manager.FieldCount);
        Assert.Equal(0f, manager.FieldSlider!.Value);
        Assert.Equal(maximum, manager.FieldSlider.Maximum);
        Assert.True(manager.FieldSlider.Owner.ActiveSelf);
        Assert.Equal(traffic, manager.TrafficSystem!.ActiveSelf);
    }

    /// <summary>
    /// Valid saved numbers run from 0 to TractorCount - 1. TractorCount itself is the first one too
    /// high; it, -1 and 1000 fall back to tractor 0 with a warning.
    /// </summary>
    public static TheoryData<int, int, int, bool> CargoTractors()
    {
        var cargo = LevelModes.Cargo;
        var last = LevelScene.TractorCount - 1;
        return new()
        {
            // level, saved tractor, tractor driven, warned
            { cargo.First, 0, 0, false },
            { 30, last, last, false },
            { cargo.Last, 2, 2, false },
            { -1, 1, 1, false },
            { cargo.First, LevelScene.TractorCount, 0, true },
            { cargo.First, -1, 0, true },
            { -3, 1000, 0, true },
        };
    }

    [Theory]
    [MemberData(nameof(CargoTractors))]
    public void ACargoLevelOrANegativeNumberDrivesTheSavedTractorWithTrafficAndNoField(int level, int saved, int driven, bool warned)
    {
        var run = LevelRun.Start(level, (SavedKeys.TractorNo, saved));
        var manager = run.Manager;

        // Tracno keeps the saved number even when it is out of range; DrivenTractor holds the one
        // really used.
        Assert.Equal(saved, manager.Tracno);
        Assert.Equal(driven, manager.DrivenTractor);
        Assert.Same(manager.Tractors[driven], manager.ActiveTractor);
        Assert.All(manager.Tractors, t => Assert.Equal(t == manager.ActiveTractor, t.ActiveSelf));
        Assert.All(manager.Vehicals, v => Assert.False(v.ActiveSelf));
        Assert.True(manager.TrafficSystem!.ActiveSelf);
        Assert.All(manager.Fields, f => Assert.False(f.ActiveSelf));
        Assert.All(manager.Field.Concat(manager.Field3), t => Assert.Empty(LooksOn(t)));
        Assert.Equal(0, manager.vheno);
        // The scene's starting values are still there, which proves that field set-up was skipped
        // rather than run with zeros.
        Assert.Equal(LevelScene.FieldCountAtStart, manager.FieldCount);
        Assert.Equal(LevelScene.SliderValueAtStart, manager.FieldSlider!.Value);
        Assert.Equal(LevelScene.SliderMaximumAtStart, manager.FieldSlider.Maximum);
        Assert.False(manager.FieldSlider.Owner.ActiveSelf);
        var warnings = run.Runner.LogLines.Lines(LogLevel.Warning).ToList();
        if (warned)
        {
            // The warning has to name both the bad number and the tractor used in its place.
            Assert.Contains(warnings, w => w.Contains(saved.ToString()) && w.Contains("tractor 0"));
        }
        else
        {
            Assert.Empty(warnings);
        }
    }

    public static TheoryData<int> EdgeLevels() => new(LevelModes.Farm.First, 4, LevelModes.Farm.Last, LevelModes.Cargo.First, LevelModes.Cargo.Last);

    [Theory]
    [MemberData(nameof(EdgeLevels))]
    public void TheLevelsObjectAndTextComeOnAndItsVehicleIsSwitchedOnOnlyOnceOnItsStartPoint(int level)
    {
        var run = LevelRun.Start(level);
        var manager = run.Manager;
        var start = LevelScene.StartPoint(manager.Levels[level]);
        var vehicle = manager.ActiveTractor!;

        Assert.True(manager.Env!.ActiveSelf);
        // Comparing the whole list of active indexes proves that this level's object is on and no
        // other.
        Assert.Equal(new[] { level }, Enumerable.Range(0, LevelScene.LevelCount).Where(i => manager.Levels[i].ActiveSelf));
        Assert.Equal($"How to play level {level}", manager.Inst!.Text);
        Assert.True(vehicle.ActiveSelf);
        // The probe keeps only the pose of the first switch-on. A vehicle enabled before it was
        // moved would show the parked position here, even if it reached the start point later.
        var (position, angles) = LevelScene.Probe(vehicle).PoseWhenEnabled!.Value;
        AssertNear(start.Transform.Position, position);
        // The position follows the start point in the world, but the angles are its local ones.
        // Level 4's start is turned 19 degrees inside a level turned 90, so the vehicle faces 19,
        // not 109.
        AssertNear(start.Transform.LocalEulerAngles, angles);
        // Guards the check above: if local and world angles were equal, it could not tell which
        // one was used.
        Assert.NotEqual(start.Transform.LocalEulerAngles.Y, start.Transform.EulerAngles.Y, 1);
        Assert.Same(vehicle, manager.Minimap!.Target);
        Assert.Same(manager, GameManager.instance);
    }

    [Fact]
    public void ANegativeLevelNumberFindsNoStartPointAndSwitchesTheTractorOnWhereItStands()
    {
        var run = LevelRun.Start(-1);
        var manager = run.Manager;

        Assert.All(manager.Levels, l => Assert.False(l.ActiveSelf));
        Assert.Equal("", manager.Inst!.Text);
        Assert.True(manager.ActiveTractor!.ActiveSelf);
        // With no level object there is no start point to move to, so the tractor stays parked,
        // yet it is still switched on and followed by the minimap.
        AssertNear(LevelScene.Parked, manager.ActiveTractor.Transform.Position);
        Assert.Same(manager.ActiveTractor, manager.Minimap!.Target);
        Assert.Equal(0, run.Runner.Engine.FaultCount);
    }

    /// <summary>
    /// Stops at child 3 so that the trigger, which is always on here, is not counted as a look.
    /// </summary>
    private static int[] LooksOn(SceneObject tile) => Enumerable.Range(0, 4).Where(c => tile.GetChild(c)!.ActiveSelf).ToArray();

    /// <summary>
    /// Allows a small distance because world poses come out of float rotations and are seldom
    /// exact.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
