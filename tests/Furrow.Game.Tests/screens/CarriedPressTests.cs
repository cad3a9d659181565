using System.Numerics;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Tests.Ads;
using Furrow.Game.Tests.Progression;
using Furrow.Platform.Input;
using Furrow.Platform.Storage;
using Furrow.Platform.Ui;

namespace Furrow.Game.Tests.Screens;

/// <summary>The second press of a quick pair (a double-click, a double tap) does nothing on the screen the first one opened.</summary>
public sealed class CarriedPressTests : IDisposable
{
    // A mouse's double-click: a press and a release one frame apart, then the second pair a few frames later.
    private const int FramesBetweenClicks = 5;

    private readonly GameRun _run;

    public CarriedPressTests()
    {
        var store = new MemoryStore();
        store.WriteInt(SavedKeys.LevelsUnlocked1, LevelModes.Cargo.Last);
        _run = new GameRun(store).OpenMenu();
        _run.Press(Commands.Play);
        _run.Press(Commands.Cargo);
        _run.Press(Commands.Next);
        _run.CloseAd();
        _run.Run(1f);
    }

    public void Dispose()
    {
        _run.Dispose();
        AdRun.ClearStatics();
    }

    private MainMenuManager Menu => _run.Menu;

    [Fact]
    public void ADoubleClickOnACargoLevelUnderTheShopsArrowOpensTheShopOnTheOwnedTractor()
    {
        // The shop fills the canvas, so its "←" sits where its rectangle places it on the canvas.
        var arrow = Menu.Left!.Rect.Place(CanvasRect.Canvas);
        var (level, point) = LevelButtonOver(arrow);

        _run.Engine.Input.SetMousePosition(new CanvasFit(_run.Engine.Screen).ToScreen(point));
        Click();
        Assert.True(Menu.TractorSelection!.ActiveSelf, "the first click did not open the shop");
        _run.Step(FramesBetweenClicks);
        Click();
        _run.Run(1f);

        Assert.Equal(int.Parse(level.Command, System.Globalization.CultureInfo.InvariantCulture), MainMenuManager.Level_num);
        Assert.True(Menu.TractorSelection.ActiveSelf);
        Assert.Equal(0, Menu.TractorIndex);
        Assert.True(Menu.Tractor[0].ActiveSelf);
    }

    // The focus on a level button, then a double tap: the first opens the shop, the second must not drive off at once.
    [Theory]
    [InlineData("enter")]
    [InlineData("gamepad A")]
    public void ADoubleTapOnACargoLevelLeavesTheShopOpen(string input)
    {
        _run.Runner.Tap(GamepadButton.DpadDown);
        Assert.NotNull(_run.Engine.Ui.Focused);

        for (var tap = 0; tap < 2; tap++)
        {
            if (input == "enter")
            {
                _run.Runner.Tap(Key.Enter);
            }
            else
            {
                _run.Runner.Tap(GamepadButton.A);
            }
        }
        _run.Run(1f);

        Assert.True(Menu.TractorSelection!.ActiveSelf, "the shop did not stay open");
        Assert.False(Menu.loading!.ActiveSelf);
    }

    [Fact]
    public void AClickOnceTheShopHasBeenUpAQuarterSecondReachesIt()
    {
        var arrow = Menu.Left!.Rect.Place(CanvasRect.Canvas);
        var (_, point) = LevelButtonOver(arrow);
        _run.Engine.Input.SetMousePosition(new CanvasFit(_run.Engine.Screen).ToScreen(point));
        Click();

        _run.Run((float)UiSystem.ArmingSeconds + 0.05f);
        Click();

        Assert.Equal(Menu.Tractor.Length - 1, Menu.TractorIndex);
    }

    private void Click()
    {
        _run.Engine.Input.SetMouseButton(MouseButton.Left, true);
        _run.Step(1);
        _run.Engine.Input.SetMouseButton(MouseButton.Left, false);
        _run.Step(1);
    }

    /// <summary>The open cargo level button that reaches under <paramref name="area"/>, and a point of both.</summary>
    private (UiButton Level, Vector2 Point) LevelButtonOver(CanvasRect area)
    {
        foreach (var cell in _run.Find("Screen/CargoLevels/Grid").Children)
        {
            if (cell.GetComponent<UiButton>() is { Interactable: true } button)
            {
                var b = button.Bounds;
                var (left, top) = (Math.Max(b.X, area.X), Math.Max(b.Y, area.Y));
                var (right, bottom) = (Math.Min(b.Right, area.Right), Math.Min(b.Bottom, area.Bottom));
                if (left < right && top < bottom)
                {
                    return (button, new Vector2((left + right) / 2f, (top + bottom) / 2f));
                }
            }
        }
        throw new InvalidOperationException("No open cargo level button lies under the shop's arrow.");
    }
}
