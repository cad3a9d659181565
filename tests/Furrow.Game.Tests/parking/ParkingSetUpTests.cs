using System.Numerics;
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
            var run = ParkingRun.Start(seed % ParkingScene.LevelCount, seed);
            skies.Add(Array.IndexOf(run.Manager.SkyBoxes, run.Engine.Environment.Sky));
            floors.Add(Array.IndexOf(run.Manager.M1, run.Manager.Floor!.GetComponent<MeshRenderer>()!.SharedMaterial));
        }

        Assert.Equal(new[] { 0, 1, 2 }, skies.Order());
        Assert.Equal(new[] { 0, 1, 2, 3 }, floors.Order());
    }

    [Theory]
    // level, the music clip it plays (-1: none)
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(20, 0)]
    [InlineData(1, 1)]
    [InlineData(17, 1)]
    [InlineData(2, 2)]
    [InlineData(18, 2)]
    [InlineData(3, 3)]
    [InlineData(19, 3)]
    [InlineData(21, -1)]
    [InlineData(-1, -1)]
    public void EachLevelPlaysItsMusicAndNoneBeyondLevel20(int level, int clip)
    {
        var run = ParkingRun.Start(level);
        var music = run.Manager.MainSound!;

        Assert.Same(clip < 0 ? null : run.Manager.MS[clip], music.Clip);
        Assert.Equal(clip >= 0, music.IsPlaying);
    }

    [Theory]
    // level, saved tractor, tractor driven, warned
    [InlineData(0, 0, 0, false)]
    [InlineData(7, 2, 2, false)]
    [InlineData(19, 3, 3, false)]
    [InlineData(5, 4, 0, true)]
    [InlineData(5, -1, 0, true)]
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
        Assert.Equal(saved, manager.Tractorno);
        Assert.Equal(driven, manager.DrivenTractor);
        Assert.Same(manager.Tractor[driven], manager.ActiveTractor);
        Assert.All(manager.Tractor, t => Assert.Equal(t == manager.ActiveTractor, t.ActiveSelf));
        // The tractor takes the start point's pose within its level.
        var (position, angles) = LevelScene.Probe(manager.ActiveTractor!).PoseWhenEnabled!.Value;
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

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
