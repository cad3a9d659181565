/*
 * Starts the parking scene through ParkingRun.Start and checks what the first frame has set up:
 * sky, floor look, music, level layout and driven tractor. Start clears the class-wide values,
 * sets the level number and seeds the store before it loads the scene, so each case depends only
 * on its own arguments. The two data tables take their limits from LevelModes.Parking and
 * ParkingScene.TractorCount, so they follow those lists when they grow.
 */
using System.Numerics;
using Furrow.Game.Level;
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Game.Tests.Level;
using Furrow.Platform.Logging;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Tests.Parking;

public class ParkingSetUpTests
{
    [Fact]
    public void TheSkyIsOneOfTheFirstThreeAndTheFloorAnyLookOfTheTable()
    {
        var skies = new HashSet<int>();
        var floors = new HashSet<int>();
        for (var seed = 0; seed < 40; seed++)
        {
            // The seed varies the random picks, while the remainder keeps the level within the
            // layouts that exist.
            var run = ParkingRun.Start(seed % ParkingScene.LevelCount, seed);
            // An unknown sky would give -1 here and so fail the set comparison below.
            skies.Add(Array.IndexOf(run.Manager.SkyBoxes, run.Engine.Environment.Sky));
            floors.Add(Array.IndexOf(run.Manager.M1, run.Manager.Floor!.GetComponent<MeshRenderer>()!.SharedMaterial));
        }

        // Both directions matter: 40 seeds must reach each of these skies, and must not reach
        // skies 3 and 4, which the scene also holds.
        Assert.Equal(new[] { 0, 1, 2 }, skies.Order());
        Assert.Equal(new[] { 0, 1, 2, 3 }, floors.Order());
    }

    /// <summary>
    /// The clip is the level's remainder by 4, so level 17 plays clip 1 and level 18 clip 2. End
    /// still gets a clip; End + 1 and -1 get none.
    /// </summary>
    public static TheoryData<int, int> Music()
    {
        var parking = LevelModes.Parking;
        return new()
        {
            // level, the music clip it plays (-1: none)
            { 0, 0 },
            { 4, 0 },
            { 1, 1 },
            { 17, 1 },
            { 2, 2 },
            { 18, 2 },
            { 3, 3 },
            { parking.Last, parking.Last % 4 },
            { parking.End, parking.End % 4 },
            { parking.End + 1, -1 },
            { -1, -1 },
        };
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void EachLevelPlaysItsMusicAsFarAsOnePastTheLastCourseAndNoneBeyond(int level, int clip)
    {
        var run = ParkingRun.Start(level);
        var music = run.Manager.MainSound!;

        Assert.Same(clip < 0 ? null : run.Manager.MS[clip], music.Clip);
        Assert.Equal(clip >= 0, music.IsPlaying);
    }

    /// <summary>
    /// A saved number just past the table or below zero falls back to tractor 0 with a warning.
    /// </summary>
    public static TheoryData<int, int, int, bool> Tractors()
    {
        var last = ParkingScene.TractorCount - 1;
        return new()
        {
            // level, saved tractor, tractor driven, warned
            { 0, 0, 0, false },
            { 7, 2, 2, false },
            { LevelModes.Parking.Last, last, last, false },
            { 5, ParkingScene.TractorCount, 0, true },
            { 5, -1, 0, true },
        };
    }

    [Theory]
    [MemberData(nameof(Tractors))]
    public void TheLevelsLayoutComesOnAndTheSavedTractorIsSwitchedOnOnceOnItsStartPoint(int level, int saved, int driven, bool warned)
    {
        var run = ParkingRun.Start(level, (SavedKeys.TractorNo, saved));
        var manager = run.Manager;
        var start = ParkingScene.StartPoint(manager.Levels[level]);

        Assert.Same(manager, GameParkingManager.Instance);
        Assert.True(manager.Env!.ActiveSelf);
        Assert.Equal(level, manager.levelno);
        Assert.Equal(new[] { level }, Enumerable.Range(0, ParkingScene.LevelCount).Where(i => manager.Levels[i].ActiveSelf));
        Assert.All(manager.LevelsPar, p => Assert.False(p.ActiveSelf));
        // Tractorno keeps the saved number even when it is out of range; DrivenTractor holds the
        // index really used.
        Assert.Equal(saved, manager.Tractorno);
        Assert.Equal(driven, manager.DrivenTractor);
        Assert.Same(manager.Tractor[driven], manager.ActiveTractor);
        Assert.All(manager.Tractor, t => Assert.Equal(t == manager.ActiveTractor, t.ActiveSelf));
        // The tractor takes the start point's pose within its level.
        var (position, angles) = LevelScene.Probe(manager.ActiveTractor!).PoseWhenEnabled!.Value;
        // Level 7's layout stands at (70, 0, 5), turned 90 degrees, so a world pose would miss
        // these local values by far.
        AssertNear(start.Transform.LocalPosition, position);
        AssertNear(start.Transform.LocalEulerAngles, angles);
        var warnings = run.Runner.LogLines.Lines(LogLevel.Warning).ToList();
        if (warned)
        {
            Assert.Contains(warnings, w => w.Contains(saved.ToString()) && w.Contains("tractor 0"));
        }
        else
        {
            Assert.Empty(warnings);
        }
    }

    /// <summary>
    /// Angles are compared as plain numbers, so 0 and 360 would count as far apart.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
