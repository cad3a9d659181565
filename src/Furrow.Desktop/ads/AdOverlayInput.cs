using Furrow.Platform.AdNetworks;
using Furrow.Platform.Core;
using Furrow.Platform.Input;
using Furrow.Platform.Ui;

namespace Furrow.Desktop.Ads;

/// <summary>
/// The player's presses on a full-screen ad: the close button (or Escape, once the countdown is over) closes it and
/// a press on the card clicks it. While the ad covers the game, every key and button is hidden from the engine, and
/// stays hidden until it is let go, so the press that closed the ad does not also land on the game beneath.
/// </summary>
public sealed class AdOverlayInput
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly MouseButton[] Buttons = Enum.GetValues<MouseButton>();

    private readonly bool[] _maskedKeys = new bool[Keys.Length];
    private readonly bool[] _maskedButtons = new bool[Buttons.Length];
    private bool _leftBefore;
    private bool _escapeBefore;

    /// <summary>Call after the devices are read into <paramref name="input"/> and before the engine's step.</summary>
    public void HandleInput(AdDisplay display, InputState input, ScreenSize screen)
    {
        // Edges are told from the devices' own state: the engine's last frame saw the masked one.
        var left = input.IsHeld(MouseButton.Left);
        var escape = input.IsHeld(Key.Escape);
        var pressed = left && !_leftBefore;
        var escaped = escape && !_escapeBefore;
        _leftBefore = left;
        _escapeBefore = escape;

        if (display.FullScreen is not null)
        {
            var point = new CanvasFit(screen).ToCanvas(input.MousePosition);
            var closable = FullScreenAdLayout.CanClose(display);
            if (closable && (escaped || (pressed && FullScreenAdLayout.CloseButton.Contains(point))))
            {
                display.Close();
            }
            else if (pressed && FullScreenAdLayout.Card.Contains(point))
            {
                display.Click();
            }
            // Whatever is held now belongs to the ad, even if it has just closed.
            MaskHeld(input);
        }
        ApplyMask(input);
    }

    private void MaskHeld(InputState input)
    {
        for (var i = 0; i < Keys.Length; i++)
        {
            _maskedKeys[i] |= input.IsHeld(Keys[i]);
        }
        for (var i = 0; i < Buttons.Length; i++)
        {
            _maskedButtons[i] |= input.IsHeld(Buttons[i]);
        }
    }

    private void ApplyMask(InputState input)
    {
        for (var i = 0; i < Keys.Length; i++)
        {
            _maskedKeys[i] &= input.IsHeld(Keys[i]);
            if (_maskedKeys[i])
            {
                input.HideKey(Keys[i]);
            }
        }
        for (var i = 0; i < Buttons.Length; i++)
        {
            _maskedButtons[i] &= input.IsHeld(Buttons[i]);
            if (_maskedButtons[i])
            {
                input.HideMouseButton(Buttons[i]);
            }
        }
    }
}
