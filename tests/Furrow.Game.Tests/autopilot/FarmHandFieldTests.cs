using Furrow.Game.Autopilot;
using System.Numerics;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Tests.Ads;
using Furrow.Game.Tests.Progression;
using Furrow.Platform.Core;
using FarmHand = Furrow.Game.Autopilot.Autopilot;

namespace Furrow.Game.Tests.Autopilot;

public sealed class FarmHandFieldTests : IDisposable
{
    public void Dispose() => AdRun.ClearStatics();

    [Fact]
    public void TilesNoToolCanReachAreGivenUpAndTheFieldIsStillFinished()
    {
        using var run = new GameRun();
        MainMenuManager.Level_num = 1;
        run.Runner.Start(GamePlayScene.Name);
        var hand = FarmHand.Hire(run.Engine, AfterTheLevel.EndTheRun);
        run.Step(2);
        // Three tiles of one column lifted out of every tool's reach: level 1 can still be won without them, with
        // nothing to spare, so the farm hand must leave them and work every other tile, among them one whose
        // trigger lies 8 m past the field's north edge, where only a clean-up run reaches it.
        var field = GameManager.instance!.Field;
        var plot = FarmMap.Fields[0];
        SceneObject Trigger(int column, int row) => field[row * plot.Columns + column].Children.Single(c => c.Tag == "Field");
        foreach (var row in new[] { 2, 3, 4 })
        {
            Trigger(13, row).Transform.LocalPosition += new Vector3(0f, 20f, 0f);
        }
        Trigger(5, plot.Rows - 1).Transform.LocalPosition += new Vector3(0f, 0f, 8f / FarmMap.TileSize);

        for (var i = 0; i < 640 * 60 && !run.Engine.App.QuitRequested; i++)
        {
            run.Step(1);
        }

        Assert.True(hand.Report.Won, $"lost with {GameManager.instance!.FieldCount} tiles worked");
    }

    [Fact]
    public void TheCasualDriverGoesBackForTheTilesTheScreenHighlightsOnceItsPassesAreDone()
    {
        using var run = new GameRun();
        MainMenuManager.Level_num = 0;
        run.Runner.Start(GamePlayScene.Name);
        var hand = FarmHand.Hire(run.Engine, AfterTheLevel.EndTheRun, Driver.Casual);
        run.Step(2);
        // Four tiles of the second row lifted out of reach while the passes go by, so the field cannot be finished
        // without them, and put back once every other tile is done: only a drive back to them can work them then. The
        // clock is let run long enough for that, since a first-time player has little time left on this level.
        var level = GameManager.instance!;
        level.m_leftTime += 600f;
        var plot = FarmMap.Fields[0];
        var lifted = new[] { 7, 8, 9, 10 }.Select(column => level.Field[plot.Columns + column].Children.Single(c => c.Tag == "Field")).ToArray();
        var away = new Vector3(0f, 20f, 0f);
        foreach (var trigger in lifted)
        {
            trigger.Transform.LocalPosition += away;
        }
        var putBack = false;

        for (var i = 0; i < 1200 * 60 && !run.Engine.App.QuitRequested; i++)
        {
            if (!putBack && level.FieldCount >= plot.Tiles - lifted.Length)
            {
                putBack = true;
                foreach (var trigger in lifted)
                {
                    trigger.Transform.LocalPosition -= away;
                }
            }
            run.Step(1);
        }

        Assert.True(putBack, $"the passes left more than the lifted tiles: {level.FieldCount} worked");
        Assert.True(hand.Report.Won, $"lost with {level.FieldCount} tiles worked");
    }
}
