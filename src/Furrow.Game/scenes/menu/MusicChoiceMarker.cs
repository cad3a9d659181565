using Furrow.Game.Art;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes.Menu;

/// <summary>
/// Shows in the settings panel which music choice is on, as the music volume says (off is a volume of 0):
/// the chosen switch in the go colour and a line that says so.
/// </summary>
public sealed class MusicChoiceMarker : Behaviour
{
    private static readonly UiButtonLooks Chosen = UiButtonLooks.From(UiPalette.Leaf);
    private static readonly UiButtonLooks Unchosen = UiButtonLooks.From(UiPalette.Soil);

    public UiButton? On { get; set; }

    public UiButton? Off { get; set; }

    public UiText? State { get; set; }

    protected override void OnFrame()
    {
        var on = Engine.Settings.MusicOn;
        if (On is not null && Off is not null)
        {
            On.Looks = on ? Chosen : Unchosen;
            Off.Looks = on ? Unchosen : Chosen;
        }
        if (State is not null)
        {
            State.Text = on ? "Music is on" : "Music is off";
        }
    }
}
