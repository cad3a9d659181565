/*
 * Checks the marks that TilesLeftHighlight puts on unworked tiles. The count decides whether marks
 * show at all, and the tiles' triggers decide which tiles carry them, so the test changes both and
 * steps a frame before each look.
 */
using Furrow.Game.Fieldwork;
using Furrow.Game.Level;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Tests.Scenes;
using Furrow.Platform.Core;

namespace Furrow.Game.Tests.Fieldwork;

public class TilesLeftHighlightTests
{
    private static bool Marked(SceneObject tile) => tile.Children.Any(c => c.Name == TilesLeftHighlight.MarkName && c.ActiveInHierarchy);

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void OnlyTheTilesLeftAreMarkedFromMostOfTheGoalOnAndAMarkGoesWhenItsTileIsWorked(int level)
    {
        var runner = SceneStart.Start(GamePlayScene.Name, level);
        var manager = GameManager.instance!;
        var goal = FarmLevels.For(level)!;
        var tiles = manager.GroupTiles(goal.Group);
        var progress = runner.Engine.FindComponent<FieldProgress>()!;
        var first = progress.Left[0];
        WorkByHand.Work(manager, first);
        // Overwrites the count that Work has just raised, leaving it one short of the limit.
        manager.FieldCount = WorkByHand.ToShowLeft(goal) - 1;
        runner.StepFrames(1);
        Assert.DoesNotContain(tiles, Marked);

        manager.FieldCount++;
        runner.StepFrames(1);
        var marked = tiles.Where(Marked).ToArray();
        // Compares order as well, so Left must list its tiles in the order of the group.
        Assert.Equal(progress.Left, marked);
        Assert.DoesNotContain(first, marked);

        var next = progress.Left[0];
        WorkByHand.Work(manager, next);
        runner.StepFrames(1);
        Assert.False(Marked(next));
        Assert.Equal(marked.Length - 1, tiles.Count(Marked));

        // Most tiles are still unworked, so it is the count reaching the goal that clears the
        // marks.
        manager.FieldCount = goal.Tiles;
        runner.StepFrames(1);
        Assert.DoesNotContain(tiles, Marked);
    }
}
