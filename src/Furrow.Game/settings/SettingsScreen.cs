/*
 * Turns row commands such as "Music+" into changes of the engine's settings and mirrors those
 * settings in text labels and bars. SettingsFunc splits a command into row and direction, writes
 * the new value, then calls Refresh. The frame loop compares the settings' revision with the last
 * one drawn, so changes made elsewhere also reach the open dialog. Labels and bars are registered
 * by row name through AddValue and AddBar, and those names must match the strings used in
 * SettingsFunc and Refresh.
 */
using System.Globalization;
using Furrow.Platform.Core;
using Furrow.Platform.Settings;
using Furrow.Platform.Ui;

namespace Furrow.Game.Settings;

/// <summary>
/// The settings dialog of the menu and the pause panels: each row steps one of the player's settings
/// down or up, and the change is heard or seen at once and saved with the settings.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    /// <summary>
    /// Stepped rounds to tenths, so a step finer than this would be lost in the rounding.
    /// </summary>
    private const float VolumeStep = 0.1f;

    private static readonly OnScreenControls[] ControlChoices = Enum.GetValues<OnScreenControls>();
    private static readonly GraphicsQuality[] GraphicsChoices = Enum.GetValues<GraphicsQuality>();

    private readonly Dictionary<string, UiText> _values = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds just the rows given a bar; ShowFraction passes over a missing one and still writes the
    /// text.
    /// </summary>
    private readonly Dictionary<string, UiSlider> _bars = new(StringComparer.Ordinal);
    private int _shownRevision = -1;

    /// <summary>The rows, top to bottom: the name each row's commands start with, and its label.</summary>
    public static readonly IReadOnlyList<(string Row, string Label, bool Bar)> Rows =
    [
        ("Music", "Music volume", true),
        ("Effects", "Effects volume", true),
        ("Fullscreen", "Fullscreen", false),
        ("WindowSize", "Window size", false),
        ("Graphics", "Graphics", false),
        ("OnScreenControls", "On-screen controls", false),
        ("CameraSmoothing", "Camera smoothing", true),
        ("FrameTime", "Show frame time", false),
    ];

    public void Open()
    {
        Owner.SetActive(true);
        Refresh();
    }

    /// <summary>Row buttons send "Row-" or "Row+"; "Back" closes the dialog.</summary>
    public void SettingsFunc(string command)
    {
        if (command == Commands.Back)
        {
            Owner.SetActive(false);
            return;
        }
        // The last character gives the direction: "Music+" yields 1 and "Music-" yields -1.
        // Anything else, an empty command included, yields 0 and changes nothing.
        var step = command.EndsWith('+') ? 1 : command.EndsWith('-') ? -1 : 0;
        if (step == 0)
        {
            return;
        }
        var settings = Engine.Settings;
        // A nonzero step proves there is a final sign to cut off, so the slice is valid even for a
        // lone "+". An unknown row matches no case and leaves the settings as they were.
        switch (command[..^1])
        {
            case "Music":
                settings.MusicVolume = Stepped(settings.MusicVolume, step);
                break;
            case "Effects":
                settings.EffectsVolume = Stepped(settings.EffectsVolume, step);
                break;
            case "CameraSmoothing":
                settings.CameraSmoothing = Stepped(settings.CameraSmoothing, step);
                break;
            case "Fullscreen":
                // With two states both directions do the same, so the step's sign is ignored.
                settings.Fullscreen = !settings.Fullscreen;
                break;
            case "FrameTime":
                settings.ShowFrameTime = !settings.ShowFrameTime;
                break;
            case "Graphics":
                // Stepping past either end comes round to the other: down from index 0 gives -1,
                // which Wrap turns into the last choice.
                settings.Graphics = GraphicsChoices[Wrap(Array.IndexOf(GraphicsChoices, settings.Graphics) + step, GraphicsChoices.Length)];
                break;
            case "OnScreenControls":
                settings.Controls = ControlChoices[Wrap(Array.IndexOf(ControlChoices, settings.Controls) + step, ControlChoices.Length)];
                break;
            case "WindowSize":
                var sizes = WindowShape.Offered;
                // The window may have a size that isn't in the offered list, so the step starts
                // from the closest entry instead of an exact match.
                var at = Wrap(NearestSize(settings.Window) + step, sizes.Count);
                // Only the width and height are replaced; the rest of the window's shape carries
                // over.
                settings.Window = settings.Window with { Width = sizes[at].Width, Height = sizes[at].Height };
                break;
        }
        Refresh();
    }

    internal void AddValue(string row, UiText text) => _values[row] = text;

    internal void AddBar(string row, UiSlider bar) => _bars[row] = bar;

    protected override void OnFrame()
    {
        if (Engine.Settings.Revision != _shownRevision)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var settings = Engine.Settings;
        // Recorded on each redraw, so the frame loop doesn't repeat one that a command has just
        // done.
        _shownRevision = settings.Revision;
        ShowFraction("Music", settings.MusicVolume);
        ShowFraction("Effects", settings.EffectsVolume);
        ShowFraction("CameraSmoothing", settings.CameraSmoothing);
        Show("Fullscreen", settings.Fullscreen ? "On" : "Off");
        Show("FrameTime", settings.ShowFrameTime ? "On" : "Off");
        Show("WindowSize", settings.Window.SizeText);
        Show("Graphics", settings.Graphics.ToString());
        Show("OnScreenControls", settings.Controls switch
        {
            OnScreenControls.SteeringWheel => "Steering wheel",
            OnScreenControls.Hidden => "Hidden",
            _ => "Touch buttons",
        });
    }

    private void ShowFraction(string row, float value)
    {
        if (_bars.TryGetValue(row, out var bar))
        {
            // The bar takes the fraction itself, while the text below shows it as a whole
            // percentage, 0.7 as "70 %".
            bar.Value = value;
        }
        Show(row, string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(value * 100f):0} %"));
    }

    private void Show(string row, string text)
    {
        // Rows without a registered label are skipped, and text that already matches isn't
        // assigned again.
        if (_values.TryGetValue(row, out var label) && label.Text != text)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Clamping keeps the result within 0 to 1, and rounding to tenths stops float error building
    /// up over repeated steps. It also pulls odd values onto the grid: 0.34 stepped up is 0.44,
    /// which becomes 0.4.
    /// </summary>
    private static float Stepped(float value, int step) => MathF.Round(Math.Clamp(value + step * VolumeStep, 0f, 1f) * 10f) / 10f;

    /// <summary>
    /// C#'s remainder keeps the sign of the index, hence the added count: for -1 of 3, -1 + 3 gives
    /// 2, and for 3 of 3 the result is 0. The count must be above zero.
    /// </summary>
    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    private static int NearestSize(WindowShape window)
    {
        var nearest = 0;
        for (var i = 1; i < WindowShape.Offered.Count; i++)
        {
            // The strict comparison lets the earlier entry win a tie.
            if (Distance(WindowShape.Offered[i]) < Distance(WindowShape.Offered[nearest]))
            {
                nearest = i;
            }
        }
        return nearest;

        // Sums the differences in width and height: a 1300×700 window is 20 + 20 = 40 away from
        // 1280×720.
        int Distance((int Width, int Height) size) => Math.Abs(size.Width - window.Width) + Math.Abs(size.Height - window.Height);
    }
}
