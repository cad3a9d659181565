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
}
