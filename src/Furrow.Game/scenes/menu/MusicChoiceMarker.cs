using Furrow.Game.Art;
using Furrow.Platform.Audio;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes.Menu;

/// <summary>Shows in the settings panel which music choice is on: the chosen switch in the go colour and a line that says so.</summary>
public sealed class MusicChoiceMarker : Behaviour
{
    private static readonly UiButtonLooks Chosen = UiButtonLooks.From(UiPalette.Leaf);
    private static readonly UiButtonLooks Unchosen = UiButtonLooks.From(UiPalette.Soil);

    public AudioSource? Music { get; set; }

    public UiButton? On { get; set; }

    public UiButton? Off { get; set; }

    public UiText? State { get; set; }

    protected override void OnFrame()
    {
        var playing = Music?.IsPlaying ?? false;
        if (On is not null && Off is not null)
        {
            On.Looks = playing ? Chosen : Unchosen;
            Off.Looks = playing ? Unchosen : Chosen;
        }
        if (State is not null)
        {
            State.Text = playing ? "Music is on" : "Music is off";
        }
    }
}
