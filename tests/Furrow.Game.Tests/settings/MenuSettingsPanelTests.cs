using Furrow.Game.Scenes.Menu;
using Furrow.Game.Tests.Scenes;
using Furrow.Platform.Hosting;
using Furrow.Platform.Ui;

namespace Furrow.Game.Tests.Settings;

/// <summary>
/// The menu's settings panel: its music switch and the settings dialog's music volume are one setting (off is a
/// volume of 0), and its buttons say where they lead.
/// </summary>
public class MenuSettingsPanelTests
{
    private readonly HeadlessRunner _runner = SceneStart.Start(MenuScene.Name);

    [Fact]
    public void TurningTheMusicOffShowsAVolumeOf0InTheSettingsDialog()
    {
        Press(Commands.Setting);
        Press(Commands.Sound);
        Assert.Equal("Music is off", Text("MusicState"));

        Press(Commands.Settings);

        Assert.Equal("0 %", Text("MusicValue"));
        Assert.Equal(0f, _runner.Engine.Settings.MusicVolume);
    }

    [Fact]
    public void AVolumeOf0InTheSettingsDialogShowsTheMusicOff()
    {
        Press(Commands.Setting);
        Assert.Equal("Music is on", Text("MusicState"));
        Press(Commands.Settings);

        while (_runner.Engine.Settings.MusicVolume > 0f)
        {
            Press("Music-");
        }
        Press(Commands.Back);

        Assert.Equal("Music is off", Text("MusicState"));
    }

    // Stepped down to 0 in the dialog, the last volume above 0 was its lowest step.
    [Theory]
    [InlineData("switch", "70 %")]
    [InlineData("dialog", "10 %")]
    public void TurningTheMusicBackOnRestoresTheLastVolumeAbove0(string offBy, string shown)
    {
        Press(Commands.Setting);
        Press(Commands.Settings);
        Press("Music-");
        if (offBy == "dialog")
        {
            while (_runner.Engine.Settings.MusicVolume > 0f)
            {
                Press("Music-");
            }
        }
        Press(Commands.Back);
        if (offBy == "switch")
        {
            Press(Commands.Sound);
        }

        Press(Commands.SoundOff);
        Assert.Equal("Music is on", Text("MusicState"));
        Press(Commands.Settings);

        Assert.Equal(shown, Text("MusicValue"));
    }

    // The panel's title says where the player is; a button says where it leads.
    [Theory]
    [InlineData(Commands.Setting)]
    [InlineData(Commands.Quit)]
    public void NoButtonOfAMenuPanelIsLabelledWithThePanelsTitle(string opens)
    {
        Press(opens);

        var shown = _runner.Engine.Ui.Snapshot();
        var title = shown.Last(r => r.Kind == UiReadout.TextKind && r.Name == "Heading").Text;
        Assert.DoesNotContain(shown, r => r is { Kind: UiReadout.ButtonKind, Interactable: true } && r.Text == title);
    }

    private void Press(string command)
    {
        Assert.True(_runner.Engine.Ui.Press(command), command);
        _runner.StepFrames(1);
    }

    private string Text(string name) => _runner.Engine.Ui.Snapshot().Single(r => r.Kind == UiReadout.TextKind && r.Name == name).Text;
}
