using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes;

/// <summary>
/// What every level's complete panel shares: its width, narrow enough to stay clear of the medium banner in the
/// bottom-left corner from the middle of the screen, and its buttons, "Next level" over "Play again" and "Menu".
/// </summary>
internal static class CompletePanel
{
    public const float Width = 880f;

    // Canvas pixels from the buttons' top to the card's bottom edge: two rows and the room under them.
    private const float BelowButtons = 270f;

    /// <summary>How tall the card is with its buttons from <paramref name="buttonsTop"/> down.</summary>
    public static float Height(float buttonsTop) => buttonsTop + BelowButtons;

    /// <summary>The three buttons from <paramref name="top"/> down, answered by <paramref name="command"/>; Enter presses "Next level" and Escape "Menu".</summary>
    public static void Buttons(SceneObject card, float top, Action<string> command)
    {
        ScreenLook.Button(card, Commands.Next, new UiRect(UiAnchor.Top, 0f, top, 420f, 110f), Commands.Next, "Next level", command).Primary = true;
        ScreenLook.Button(card, Commands.Restart, new UiRect(UiAnchor.Top, -200f, top + 135f, 340f, 100f), Commands.Restart, "Play again", command);
        ScreenLook.Button(card, Commands.Menu, new UiRect(UiAnchor.Top, 200f, top + 135f, 340f, 100f), Commands.Menu, "Menu", command).Back = true;
    }
}
