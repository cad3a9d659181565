/*
 * Checks the four field tools (frontPlough, SeedPloughing, Watering and harvest) in the miniature
 * level that FieldScene builds. Work drives a tool's vehicle onto a tile and parks it again, which
 * counts the tile, changes its looks and may complete the level; Move drives it in and out of the
 * work zone, which sets the vehicle's drag. FieldCount is set close to a threshold beforehand,
 * because the scene has just four tiles. Completion comes two seconds after the threshold, so
 * tests must step time on before they look at IsComp.
 */
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes.Rigs;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Tests.Fieldwork;

public class FieldToolTests
{
    // Every level with a field goal, one row each. Looks: "M1 " when the tile wears the tool's
    // material, then children 0 to 3 on (1) or off (0).
    [Theory]
    //          tool,         level, tiles, PPPP, tile worked, field done: worked, untouched
    [InlineData("frontPlough",      0,  231,     3, "M1 1000",   "M1 0000",   "M1 0000")]
    [InlineData("frontPlough",      1,  231,     3, "M1 1000",   "M1 0000",   "M1 0000")]
    [InlineData("frontPlough",      6,  231,     3, "M1 1000",   "M1 0000",   "M1 0000")]
    [InlineData("frontPlough",      7,  231,     3, "M1 1000",   "M1 0000",   "M1 0000")]
    [InlineData("frontPlough",     12,  193,     3, "M1 1000",   "M1 0000",   "M1 0000")]
    [InlineData("frontPlough",     13,  193,     3, "M1 1000",   "M1 0000",   "M1 0000")]
    [InlineData("frontPlough",     18,  206,     3, "M1 1000",   "M1 0000",   "M1 0000")]
    [InlineData("frontPlough",     19,  206,     3, "M1 1000",   "M1 0000",   "M1 0000")]
    [InlineData("SeedPloughing",    2,  231,     0, "1100",      "0100",      "0100")]
    [InlineData("SeedPloughing",    8,  231,     0, "1100",      "0100",      "0100")]
    [InlineData("SeedPloughing",   14,  196,     0, "1100",      "0100",      "0100")]
    [InlineData("SeedPloughing",   20,  206,     0, "1100",      "0100",      "0100")]
    [InlineData("Watering",         3,  231,     3, "M1 1010",   "M1 0010",   "M1 0110")]
    [InlineData("Watering",         9,  231,     3, "M1 1010",   "M1 0010",   "M1 0110")]
    [InlineData("Watering",        15,  196,     3, "M1 1010",   "M1 0010",   "M1 0110")]
    [InlineData("Watering",        21,  206,     3, "M1 1010",   "M1 0010",   "M1 0110")]
    [InlineData("harvest",          4,  231,     3, "M1 1001",   "M1 1001",   "M1 1001")]
    [InlineData("harvest",         10,  231,     3, "M1 1001",   "M1 1001",   "M1 1001")]
    [InlineData("harvest",         16,  196,     3, "M1 1000",   "M1 1000",   "M1 1000")]
    [InlineData("harvest",         22,  206,     3, "M1 1001",   "M1 1001",   "M1 1001")]
    public void TheTileThatReachesTheThresholdFillsTheBarDressesTheFieldAndCompletesTwoSecondsLater(
        string tool, int level, int tiles, int logLines, string tileWorked, string workedWhenDone, string untouchedWhenDone)
    {
        var field = FieldScene.Start(level, tool);
        // Tile 3 is never driven on, so a change in its looks can come only from the whole field
        // being dressed.
        var untouched = field.LookOf(3);
        // Two short of the goal: at level 0 the count goes from 229 to 230 with tile 0 and reaches
        // 231 with tile 1.
        field.Manager.FieldCount = tiles - 2;

        field.Work(tile: 0, tools: 0);

        // The bar holds the plain count of tiles, not a share of the goal.
        Assert.Equal(tiles - 1, field.Slider.Value);
        Assert.Equal(tileWorked, field.LookOf(0));
        Assert.Equal(untouched, field.LookOf(3));

        field.Work(tile: 1, tools: 0);

        Assert.Equal(tiles, field.Count);
        Assert.Equal(field.Slider.Maximum, field.Slider.Value);
        // Worked and untouched tiles can end differently: after watering, child 1 is off on a
        // worked tile (0010) but on where the tool never came (0110).
        Assert.Equal(new[] { workedWhenDone, workedWhenDone, untouchedWhenDone }, new[] { field.LookOf(0), field.LookOf(1), field.LookOf(3) });

        // Past the threshold every tile starts another run, which fills the bar again.
        field.Work(tile: 2, tools: 0);

        Assert.Equal(field.Slider.Maximum, field.Slider.Value);
        // Three tiles have been worked by now, and each logged one line, except with
        // SeedPloughing, which logs none.
        Assert.Equal(logLines, field.LogLines("PPPP"));
        // The few frames of driving and 1.8 s stay under two seconds since the threshold; 0.3 s
        // more passes it, whether counted from the second tile or the third.
        field.Runner.StepSeconds(1.8f);
        Assert.False(field.Manager.IsComp);
        field.Runner.StepSeconds(0.3f);
        Assert.True(field.Manager.IsComp);
    }

    [Fact]
    public void AFieldFinishedAsTheClockRunsOutStillOpensTheNextLevelButPaysAndShowsNothing()
    {
        var field = FieldScene.Start(0, "frontPlough");
        var manager = field.Manager;
        // Stored as 0 first, so that the 1 read at the end can come only from this field being
        // finished.
        field.Runner.Store.WriteInt(SavedKeys.LevelsUnlocked, 0);
        (manager.m_startingMinutes, manager.m_seconds) = (0, 1);
        // The one-second clock has to be set before the instructions are skipped, as the level
        // clock starts from there.
        manager.GamePlayUIFunc(Commands.Skip);
        manager.FieldCount = 230;

        field.Work(tile: 0, tools: 0);
        // The clock runs out in this second, between the 231st tile and the completion due two
        // seconds after it.
        field.Runner.StepSeconds(1f);
        Assert.True(manager.IsFail);
        // Takes the time since the threshold to about 2.2 s, so the completion has had its turn on
        // a level already failed.
        field.Runner.StepSeconds(1.2f);

        Assert.Equal(1, field.Runner.Store.ReadInt(SavedKeys.LevelsUnlocked));
        Assert.False(field.Runner.Store.HasKey(SavedKeys.Cash));
        Assert.False(manager.IsComp);
    }

    [Theory]
    [InlineData("frontPlough", 5)]
    [InlineData("SeedPloughing", 0)]
    [InlineData("Watering", 23)]
    [InlineData("harvest", 3)]
    public void AToolOnALevelWithoutAThresholdForItCountsButNeverCompletes(string tool, int level)
    {
        var field = FieldScene.Start(level, tool);
        var (before, untouched) = (field.LookOf(0), field.LookOf(3));
        // Above the largest goal in the table, 231, so a tool that borrowed another task's
        // threshold would complete here.
        field.Manager.FieldCount = 300;

        field.Work(tile: 0, tools: 0);
        // Longer than the two-second delay, so a completion that had been started would be
        // visible.
        field.Runner.StepSeconds(3f);

        Assert.Equal(301, field.Count);
        Assert.NotEqual(before, field.LookOf(0));
        Assert.Equal(untouched, field.LookOf(3));
        Assert.False(field.Manager.IsComp);
    }

    // The weeds (child 0) leave the sight of the tile a tool works, whatever its task, while the tile's looks stay as the table above has them.
    [Theory]
    [InlineData("frontPlough", 0)]
    [InlineData("SeedPloughing", 8)]
    [InlineData("Watering", 15)]
    [InlineData("harvest", 22)]
    public void WorkingATileTakesItsWeedsFromSightAndLeavesItsLooksAsTheyWere(string tool, int level)
    {
        var field = FieldScene.Start(level, tool);
        // The miniature tiles have no renderer on their children, so each child 0 gets one for the
        // tool to switch off.
        var weeds = Enumerable.Range(0, FieldScene.TileCount).Select(tile => field.Tiles[tile].GetChild(0)!.AddComponent<MeshRenderer>()).ToArray();
        var looks = field.LookOf(0);

        field.Work(tile: 0, tools: 0);

        Assert.False(weeds[0].Enabled);
        Assert.All(weeds.Skip(1), unworked => Assert.True(unworked.Enabled));
        // The last four characters are children 0 to 3, with or without "M1 " in front, so [^4] is
        // child 0: its renderer goes off while the object itself stays as it was.
        Assert.Equal(looks[^4], field.LookOf(0)[^4]);
    }

    [Fact]
    public void ACountedTileIsNotCountedAgainByAnyTool()
    {
        // Front and rear plough of one tractor can reach a tile in the same step.
        var field = FieldScene.Start(0, "frontPlough", "frontPlough", "SeedPloughing", "harvest");

        field.Work(tile: 0, tools: [0, 1]);
        field.Work(tile: 0, tools: 0);
        // The seeder and the harvester come last, onto a tile whose trigger is already off; had
        // either worked it, child 1 or child 3 would be on in the looks below.
        field.Work(tile: 0, tools: [2, 3]);

        Assert.Equal(1, field.Count);
        Assert.False(field.TriggerOf(0).Enabled);
        Assert.Equal(1, field.LogLines("PPPP"));
        Assert.Equal("M1 1000", field.LookOf(0));
    }

    [Theory]
    [InlineData("")]
    [InlineData("field")]
    [InlineData("Harvester")]
    public void ATriggerNotTaggedFieldIsIgnored(string tag)
    {
        var field = FieldScene.Start(0, "frontPlough");
        // The value "field" shows that the tag is compared with regard to case.
        field.TriggerOf(0).Owner.Tag = tag;
        var before = field.LookOf(0);

        field.Work(tile: 0, tools: 0);

        Assert.Equal(0, field.Count);
        Assert.Equal(before, field.LookOf(0));
        Assert.True(field.TriggerOf(0).Enabled);
        Assert.Equal(0, field.LogLines("PPPP"));
    }

    [Theory]
    [InlineData("frontPlough", LevelKind.Plough)]
    [InlineData("SeedPloughing", LevelKind.Seed)]
    [InlineData("Watering", LevelKind.Water)]
    [InlineData("harvest", LevelKind.Harvest)]
    public void AToolInAFieldsWorkZoneHoldsItsVehicleBackByItsTasksDragAndLetsGoOutsideOrSwitchedOff(string tool, LevelKind task)
    {
        // Level 0 is a ploughing level for all four tools, so the drag expected below must come
        // from the tool's own task and not from the level's.
        var field = FieldScene.Start(0, tool);
        var vehicle = field.VehicleOf(0);

        field.Move(0, intoTheWorkZone: true);
        // Checked apart from the equality, which would also hold if both drags were zero.
        Assert.True(vehicle.WorkingDrag > 0f);
        Assert.Equal(LevelKinds.Of(task).Work!.Drag, vehicle.WorkingDrag);
        field.Move(0, intoTheWorkZone: false);
        Assert.Equal(0f, vehicle.WorkingDrag);

        field.Move(0, intoTheWorkZone: true);
        // The vehicle stays inside the zone this time, so the drag has to be let go because the
        // implement is off and not because it left.
        field.ImplementOf(0).SetActive(false);
        field.Runner.StepFrames(2);
        Assert.Equal(0f, vehicle.WorkingDrag);
    }

    [Fact]
    public void ThePloughInTheSoilDragsHardestOfTheFieldTools()
    {
        static float Drag(LevelKind task) => LevelKinds.Of(task).Work!.Drag;
        var plough = Drag(LevelKind.Plough);

        // Each of the other tools must drag at least a little, but at most half as hard as the
        // plough.
        Assert.All(new[] { LevelKind.Seed, LevelKind.Water, LevelKind.Harvest }, task => Assert.InRange(Drag(task), 0.01f, plough / 2f));
    }
}
