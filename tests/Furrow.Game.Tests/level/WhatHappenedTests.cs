/*
 * Checks the words on the failed and complete panels by reading the runner's on-screen texts. Two
 * cases bring a failure about through play, by running out of time and by putting the tractor in
 * the water, while the others call LevelFailed with a cause directly. The last completes a farm
 * level and reads its time and cash line.
 */
using System.Numerics;
using Furrow.Game.Level;
using Furrow.Game.Tests.Help;
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Parking;
using Furrow.Game.Tests.Scenes;
using Furrow.Platform.Hosting;
using Furrow.Platform.Ui;

namespace Furrow.Game.Tests.Level;

/// <summary>The level panels say what happened: the cause of a failure, and the time and cash of a win.</summary>
public class WhatHappenedTests
{
    [Fact]
    public void TheFailedPanelSaysTheTimeIsUp()
    {
        var runner = SceneStart.Start(GamePlayScene.Name, 0);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        // Half a second left and a full second stepped makes the time run out inside the step,
        // without playing the whole limit.
        GameManager.instance!.m_leftTime = 0.5f;

        runner.StepSeconds(1f);

        Assert.True(GameManager.instance.IsFail);
        Assert.Contains(FailCauses.TimeUp, runner.Texts());
    }

    [Fact]
    public void TheFailedPanelSaysTheTractorWentIntoThePond()
    {
        var runner = SceneStart.Start(GamePlayScene.Name, 0);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        var manager = GameManager.instance!;
        var water = runner.Engine.FindWithTag("Water")!;

        // The tractor is set just above the water's position, and the second of stepping gives the
        // level time to notice it and fail.
        manager.ActiveTractor!.Transform.Position = water.Transform.Position + new Vector3(0f, 0.2f, 0f);
        runner.StepSeconds(1f);

        Assert.True(manager.IsFail);
        Assert.Contains(FailCauses.Pond, runner.Texts());
    }

    [Fact]
    public void AFailedParkingLevelSaysLevelFailedAndTooManyBumps()
    {
        var runner = SceneStart.Start(ParkingScene.Name, 0);

        // No frame is stepped afterwards, so the panel must carry its texts as soon as the call
        // returns.
        GameParkingManager.Instance!.LevelFailed(FailCauses.Bumps);

        Assert.Contains("Level failed", runner.Texts());
        Assert.Contains(FailCauses.Bumps, runner.Texts());
    }

    /// <summary>
    /// Pairs the five causes with both scenes, giving ten rows; a new cause has to be added to this
    /// array to be covered.
    /// </summary>
    public static TheoryData<string, string> EveryCauseInEveryLevelScene()
    {
        var causes = new[] { FailCauses.TimeUp, FailCauses.CrateFell, FailCauses.Pond, FailCauses.Cow, FailCauses.Bumps };
        var rows = new TheoryData<string, string>();
        foreach (var scene in new[] { GamePlayScene.Name, ParkingScene.Name })
        {
            foreach (var cause in causes)
            {
                rows.Add(scene, cause);
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryCauseInEveryLevelScene))]
    public void TheFailedPanelSaysWhicheverCauseEndedTheRun(string scene, string cause)
    {
        // A parking run is lost only to bumps today, which its panel reads before it fails; the other causes show it is told.
        var runner = SceneStart.Start(scene, 0);

        if (scene == ParkingScene.Name)
        {
            GameParkingManager.Instance!.LevelFailed(cause);
        }
        else
        {
            GameManager.instance!.LevelFailed(cause);
        }

        Assert.Contains(cause, runner.Texts());
    }

    [Fact]
    public void TheCompletePanelShowsTheTimeTakenAndTheCash()
    {
        var runner = SceneStart.Start(GamePlayScene.Name, 0);
        // Written after the scene has started, so the total must be worked out from the store at
        // completion: 700 plus a reward of 350 gives 1050.
        runner.Store.WriteInt(SavedKeys.Cash, 700);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        runner.StepSeconds(65.5f);

        GameManager.instance!.LevelComplete();
        runner.StepFrames(1);

        Assert.Contains("Time 1:05   ·   Cash 1050$", runner.Texts());
    }
}
