/*
 * Checks the line of text that tells the player how much of a field is done. The tests set the
 * manager's FieldCount directly, step one frame and read the texts on screen, so no driving is
 * needed.
 */
using Furrow.Game.Level;
using Furrow.Game.Scenes.Gameplay;

namespace Furrow.Game.Tests.Scenes;

public class CoverageReadoutTests
{
    [Theory]
    [InlineData(0, "Ploughed")]
    [InlineData(2, "Sown")]
    [InlineData(15, "Watered")]
    [InlineData(22, "Harvested")]
    public void TheReadoutNamesTheTaskAndTheWholePercentOfTheGoalDoneReachingAHundredAtTheGoal(int level, string word)
    {
        var runner = SceneStart.Start(GamePlayScene.Name, level);
        var manager = GameManager.instance!;
        var goal = FarmLevels.For(level)!.Tiles;
        Assert.Contains($"{word} 0 %", runner.Texts());

        var shown = new List<string>();
        // The percentage is rounded down, so 100 appears only at the goal: of 231 tiles, 57 give
        // 24 %, 230 give 99 % and 231 give 100 %.
        foreach (var count in new[] { goal / 4, goal - 1, goal })
        {
            manager.FieldCount = count;
            runner.StepFrames(1);
            shown.Add(runner.Texts().Single(text => text.StartsWith(word)));
        }

        Assert.Equal(new[] { $"{word} {goal / 4 * 100 / goal} %", $"{word} 99 %", $"{word} 100 %" }, shown);
    }

    public static TheoryData<int> WithoutAFieldGoal() => new(5, LevelModes.Cargo.First);

    [Theory]
    [MemberData(nameof(WithoutAFieldGoal))]
    public void ALevelWithoutAFieldGoalShowsNoReadout(int level)
    {
        var runner = SceneStart.Start(GamePlayScene.Name, level);

        Assert.DoesNotContain(runner.Texts(), text => text.EndsWith(" %"));
    }
}
