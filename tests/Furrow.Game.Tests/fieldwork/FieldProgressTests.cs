/*
 * Checks FieldProgress, which reports the share of a level's field goal that is done and which
 * tiles are left to work. The tests start the real gameplay scene, change the GameManager's
 * FieldCount or a tile's trigger by hand, and step a frame so that the progress catches up. The
 * share follows the count, while the list of tiles left follows the "Field" triggers, so the two
 * can be moved apart.
 */
using Furrow.Game.Fieldwork;
using Furrow.Game.Level;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Tests.Scenes;
using Furrow.Platform.Physics;
using Furrow.Tests;

namespace Furrow.Game.Tests.Fieldwork;

public class FieldProgressTests
{
    [Fact]
    public void TheShareOfTheGoalAndTheTilesLeftFollowTheCountAndTheNearestLeftIsTheNextTile()
    {
        var runner = SceneStart.Start(GamePlayScene.Name, level: 0);
        var manager = GameManager.instance!;
        var progress = runner.Engine.FindComponent<FieldProgress>()!;
        var tiles = manager.GroupTiles(0);
        Assert.Equal(0.0, progress.Coverage);
        Assert.Equal(tiles.Length, progress.Left.Count);
        Assert.False(progress.ShowsLeft);

        foreach (var trigger in tiles[0].Children.Where(c => c.Tag == "Field"))
        {
            trigger.GetComponent<BoxCollider>()!.Enabled = false;
        }
        // Only one tile has its trigger off, yet the count says 174: the share becomes 174 / 231,
        // about 0.753, while just that one tile leaves the list.
        manager.FieldCount = 174;
        runner.StepFrames(1);

        Assert.Equal(174.0 / 231, progress.Coverage!.Value, 6);
        Assert.True(progress.ShowsLeft);
        Assert.DoesNotContain(tiles[0], progress.Left);
        Assert.Equal(tiles.Length - 1, progress.Left.Count);
        // The point lies a tenth of the way from tile 0 to tile 1, so tile 0 is closer, but it is
        // worked and must be passed over.
        Assert.Same(tiles[1], progress.NearestLeft(tiles[0].Transform.Position + (tiles[1].Transform.Position - tiles[0].Transform.Position) * 0.1f));
    }

    [Fact]
    public void WorkingTheLastTilesWithTheirGuideShownAllocatesNothing()
    {
        var runner = SceneStart.Start(GamePlayScene.Name, level: 0);
        var manager = GameManager.instance!;
        var progress = runner.Engine.FindComponent<FieldProgress>()!;
        manager.FieldCount = WorkByHand.ToShowLeft(FarmLevels.For(0)!);
        // Brings the guide up before measuring, so what showing it for the first time costs stays
        // out of the figure.
        runner.StepFrames(2);

        // Each round counts four tiles, a frame apart from the next: the share, the readout, the marks and the arrow all move on.
        var allocated = Allocations.LeastOf(_ =>
        {
            for (var frame = 0; frame < 40; frame++)
            {
                if (frame % 10 == 0)
                {
                    // Left is read afresh each time, since the tile worked ten frames earlier has
                    // dropped out of it.
                    WorkByHand.Work(manager, progress.Left[0]);
                }
                runner.StepFrames(1);
            }
        });

        Assert.True(progress.ShowsLeft);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TilesUnderAnObstacleAreNeverLeftToWork()
    {
        var level = LevelPlans.All.First(plan => FarmLevels.For(plan.Number) is { Tiles: > 0 } && plan.InTheWay.Count > 0);
        var runner = SceneStart.Start(GamePlayScene.Name, level: level.Number);
        var tiles = GameManager.instance!.GroupTiles(level.Group);
        var blocked = tiles.Where(tile => level.InTheWay.Any(o => o.StandsOn(tile.Transform.Position))).ToArray();

        var left = runner.Engine.FindComponent<FieldProgress>()!.Left;

        // Without a blocked tile the two checks below would pass and prove nothing.
        Assert.NotEmpty(blocked);
        Assert.Equal(tiles.Length - blocked.Length, left.Count);
        Assert.Empty(blocked.Intersect(left));
    }

    [Fact]
    public void ALevelWithoutAFieldGoalHasNoShareAndNothingLeft()
    {
        var runner = SceneStart.Start(GamePlayScene.Name, level: 5);

        var progress = runner.Engine.FindComponent<FieldProgress>()!;

        // The share is null, not 0, so that no goal can be told from a goal not yet begun.
        Assert.Null(progress.Coverage);
        Assert.Empty(progress.Left);
        Assert.Null(progress.NearestLeft(default));
    }
}
