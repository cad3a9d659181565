/*
 * Checks the controls card and the first-time hints by running whole scenes and reading the texts
 * on screen. Commands are pressed through the engine's Ui and keys are tapped on the runner, often
 * with a frame stepped before the screen is read. A farm level opens with its instructions, so the
 * tests press Skip before they expect the card, the hint or a running clock.
 */
using Furrow.Game.Help;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Parking;
using Furrow.Game.Tests.Scenes;
using Furrow.Platform.Hosting;
using Furrow.Platform.Input;
using Furrow.Platform.Ui;

namespace Furrow.Game.Tests.Help;

public class HelpTests
{
    [Fact]
    public void F1OpensTheCardForDrivingAndClosesIt()
    {
        var runner = SceneStart.Start(GamePlayScene.Name);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));

        runner.Tap(Key.F1);

        Assert.Contains("Controls: driving", runner.Texts());
        Assert.Contains("Handbrake", runner.Texts());
        runner.Tap(Key.F1);
        Assert.DoesNotContain("Controls: driving", runner.Texts());
    }

    [Fact]
    public void TheCardsColumnsStandSideBySideInsideTheCard()
    {
        // Overlapping columns ran the menus' "click it, or Enter on the chosen one" into its gamepad button.
        var runner = SceneStart.Start(GamePlayScene.Name);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        runner.Tap(Key.F1);
        var card = runner.Engine.FindComponent<ControlsCard>()!;
        // The lines' parent is the card's panel, whose bounds the outer columns must keep to.
        var inside = card.Lines[0, 0].Owner.Parent!.GetComponent<UiImage>()!.Bounds;

        for (var row = 0; row < card.Lines.GetLength(0); row++)
        {
            Assert.True(card.Lines[row, 0].Bounds.X >= inside.X);
            Assert.True(card.Lines[row, 2].Bounds.Right <= inside.Right);
            // Compares each column with its left neighbour: 0 with 1, then 1 with 2.
            for (var column = 1; column < 3; column++)
            {
                Assert.True(card.Lines[row, column - 1].Bounds.Right <= card.Lines[row, column].Bounds.X, $"columns {column - 1} and {column} overlap");
            }
        }
    }

    [Fact]
    public void TheCardInThePhotoCameraListsThePhotoCamerasControls()
    {
        var runner = SceneStart.Start(ParkingScene.Name);
        Assert.True(runner.Engine.Ui.Press("Photo"));
        // Gives the photo camera a frame to take over before the card is opened, as the card lists
        // the controls of the mode in use.
        runner.StepFrames(1);

        Assert.True(runner.Engine.Ui.Press(ControlsCard.Command));

        Assert.Contains("Controls: photo camera", runner.Texts());
    }

    [Fact]
    public void TheHintOfTheFirstFarmLevelShowsAfterTheInstructionsAndNeverAgainOnceDismissed()
    {
        var runner = SceneStart.Start(GamePlayScene.Name, hintsSeen: false);
        // The hint's text is built from the current key bindings, so it is asked for with the same
        // settings as the scene uses.
        Assert.DoesNotContain(FirstTimeHint.TextFor("farm", runner.Engine.Settings.Keys), runner.Texts());
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        runner.StepFrames(1);
        Assert.Contains(FirstTimeHint.TextFor("farm", runner.Engine.Settings.Keys), runner.Texts());

        Assert.True(runner.Engine.Ui.Press(FirstTimeHint.Dismiss));
        runner.StepFrames(1);
        Assert.DoesNotContain(FirstTimeHint.TextFor("farm", runner.Engine.Settings.Keys), runner.Texts());

        Assert.True(runner.Engine.Ui.Press(Commands.Pause));
        runner.StepFrames(1);
        // The restart builds the level anew, so only what the settings remember can keep the hint
        // away.
        Assert.True(runner.Engine.Ui.Press(Commands.Restart));
        runner.StepFrames(2);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        runner.StepFrames(1);
        Assert.DoesNotContain(FirstTimeHint.TextFor("farm", runner.Engine.Settings.Keys), runner.Texts());
        Assert.True(runner.Engine.Settings.HasSeenHint("farm"));
        // Hints are remembered one by one: dismissing the farm hint leaves the cargo hint still to
        // come.
        Assert.False(runner.Engine.Settings.HasSeenHint("cargo"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLevelClockWaitsUnderTheHintAndTheControlsCard(bool card)
    {
        // Each case puts up just one of the two: with card false the unseen hint appears, and with
        // card true the hint counts as seen and F1 opens the card instead.
        var runner = SceneStart.Start(GamePlayScene.Name, hintsSeen: card);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        runner.StepFrames(1);
        if (card)
        {
            runner.Tap(Key.F1);
        }
        var left = GameManager.instance!.m_leftTime;

        runner.StepSeconds(5f);

        // Exact equality is right here, since a clock that waits must not lose even a fraction
        // over the five seconds.
        Assert.Equal(left, GameManager.instance!.m_leftTime);
    }
}
