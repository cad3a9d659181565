using Furrow.Game.Art;
using Furrow.Game.Progression;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes.Menu;

/// <summary>Paints the card of the chosen mode in the go colour, so the player sees what "Next" will open.</summary>
public sealed class ChosenModeMarker : Behaviour
{
    private static readonly UiButtonLooks Chosen = UiButtonLooks.From(UiPalette.Leaf);
    private static readonly UiButtonLooks Unchosen = UiButtonLooks.From(UiPalette.Soil);

    public MainMenuManager? Menu { get; set; }

    /// <summary>The farm, cargo and parking cards, in that order.</summary>
    public UiButton[] Cards { get; set; } = Array.Empty<UiButton>();

    protected override void OnFrame()
    {
        if (Menu is null)
        {
            return;
        }
        Mark(0, Menu.F);
        Mark(1, Menu.C);
        Mark(2, Menu.P);
    }

    private void Mark(int card, bool chosen)
    {
        if (card < Cards.Length)
        {
            Cards[card].Looks = chosen ? Chosen : Unchosen;
        }
    }
}
