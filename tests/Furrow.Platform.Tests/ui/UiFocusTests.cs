using Furrow.Platform.Input;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;

namespace Furrow.Platform.Tests.Ui;

/// <summary>The keys and the gamepad move a focus among the buttons of the topmost screen, and Enter or A press the one it is on.</summary>
public class UiFocusTests
{
    /// <summary>
    /// "Left", "Middle" (main) and "Right" in a row with "Below" under "Middle"; when <paramref name="dialogUp"/>,
    /// a shaded dialog over them with "Yes" (main) and "No" side by side.
    /// </summary>
    private static UiTestScreen Row(bool dialogUp) => new((test, root) =>
    {
        test.Button(root, "Left", new UiRect(UiAnchor.Centre, -500f, 0f, 300f, 100f), "Left");
        test.Button(root, "Middle", new UiRect(UiAnchor.Centre, 0f, 0f, 300f, 100f), "Middle").Primary = true;
        test.Button(root, "Right", new UiRect(UiAnchor.Centre, 500f, 0f, 300f, 100f), "Right");
        test.Button(root, "Below", new UiRect(UiAnchor.Centre, 0f, 200f, 300f, 100f), "Below");
        var dialog = root.AddImage("Dialog", UiRect.Fill(), Color.Black.WithAlpha(0.55f)).Owner;
        test.Button(dialog, "Yes", new UiRect(UiAnchor.Centre, -200f, 0f, 300f, 100f), "Yes").Primary = true;
        test.Button(dialog, "No", new UiRect(UiAnchor.Centre, 200f, 0f, 300f, 100f), "No");
        dialog.SetActive(dialogUp);
    });

    // Inputs, each tapped in turn: a gamepad button by its name ("A", "DpadUp"), else a key ("Down", "Tab", "Enter"),
    // and "Click" for a mouse click where there is no button.
    [Theory]
    [InlineData(false, "Down", "Middle", "")]
    [InlineData(false, "Down Down Enter", "Below", "Below")]
    [InlineData(false, "DpadUp DpadRight DpadLeft DpadLeft A", "Left", "Left")]
    [InlineData(false, "Tab Tab Tab Tab Enter", "Left", "Left")]
    [InlineData(false, "Enter", null, "Middle")]
    [InlineData(false, "Right Right Click Enter", null, "Middle")]
    [InlineData(true, "Left Left Enter", "Yes", "Yes")]
    [InlineData(true, "Tab Tab A", "No", "No")]
    public void TheFocusMovesAmongTheTopmostScreensButtonsAndEnterPressesTheOneItIsOn(bool dialogUp, string inputs, string? focused, string pressed)
    {
        var screen = Row(dialogUp);

        foreach (var input in inputs.Split(' '))
        {
            switch (input)
            {
                case "Click": screen.Click(new(1800f, 1000f)); break;
                case var _ when Enum.TryParse<GamepadButton>(input, out var button): screen.Tap(button); break;
                default: screen.Tap(Enum.Parse<Key>(input)); break;
            }
        }

        Assert.Equal(focused, screen.Ui.Focused?.Command);
        Assert.Equal(pressed, string.Join(' ', screen.Commands));
    }
}
