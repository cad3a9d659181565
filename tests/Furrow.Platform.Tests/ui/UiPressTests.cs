using Furrow.Platform.Input;
using Furrow.Platform.Ui;

namespace Furrow.Platform.Tests.Ui;

public class UiPressTests
{
    [Theory]
    [InlineData("Play", true, "Play")]
    [InlineData("PlayButton", true, "Play")]
    [InlineData("play", false, null)]
    [InlineData("Shop", false, null)]
    [InlineData("Confirm", false, null)]
    [InlineData("Missing", false, null)]
    public void PressFindsAVisibleInteractableButtonByCommandOrObjectName(string text, bool pressed, string? command)
    {
        var screen = UiTestScreen.Menu();

        Assert.Equal(pressed, screen.Ui.Press(text));
        Assert.Equal(command is null ? Array.Empty<string>() : new[] { command }, screen.Commands);
    }

    // A button is written "Back" (visible), "~Back" (in a hidden panel), "!Back" (not interactable) or "Play*" (primary).
    [Theory]
    [InlineData(Key.Escape, "Resume Pause Back", "Back")]
    [InlineData(Key.Escape, "~Back !Back Pause Resume", "Resume")]
    [InlineData(Key.Escape, "Play Pause", "Pause")]
    [InlineData(Key.Escape, "Play Resume", "Resume")]
    [InlineData(Key.Escape, "Play Shop", null)]
    [InlineData(Key.Enter, "Back Play*", "Play")]
    [InlineData(Key.Enter, "~Play* Back", null)]
    [InlineData(Key.Enter, "!Play* Back", null)]
    public void KeyboardShortcutsPressTheMatchingVisibleButton(Key key, string buttons, string? command)
    {
        var screen = new UiTestScreen((test, root) =>
        {
            var hidden = root.AddGroup("Hidden", UiRect.Fill()).Owner;
            var y = 0f;
            foreach (var written in buttons.Split(' '))
            {
                var name = written.Trim('~', '!', '*');
                var button = test.Button(written.StartsWith('~') ? hidden : root, name, new UiRect(UiAnchor.TopLeft, 0f, y += 100f, 200f, 80f), name);
                button.Interactable = !written.StartsWith('!');
                button.Primary = written.EndsWith('*');
            }
            hidden.SetActive(false);
        });

        screen.Tap(key);

        Assert.Equal(command is null ? Array.Empty<string>() : new[] { command }, screen.Commands);
    }
}
