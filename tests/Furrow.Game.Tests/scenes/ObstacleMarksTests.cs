/*
 * Starts a level and compares the minimap's marks with the obstacles in its plan.
 */
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.Minimap;

namespace Furrow.Game.Tests.Scenes;

public class ObstacleMarksTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(19)]
    public void TheMinimapMarksEveryObstacleOfTheLevelPlayedWhereItStands(int level)
    {
        var runner = SceneStart.Start(GamePlayScene.Name, level);
        var marks = runner.Engine.FindComponent<MinimapView>()!.Marks;

        var obstacles = LevelPlans.For(level).InTheWay;
        // Compares in order and in number, so a missing, extra or reordered mark fails. Level 0
        // also fits if its plan has no obstacles: both lists are then empty.
        Assert.Equal(obstacles.Select(o => (o.Position, o.Reach)), marks.Select(m => (m.Position, m.Radius)));
        Assert.All(marks, m => Assert.Equal(ObstacleMarks.MarkColor, m.Color));
    }
}
