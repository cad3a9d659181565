using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Input;
using Furrow.Platform.Rendering;
using Furrow.Platform.Tests.Core;
using Furrow.Platform.Ui;

namespace Furrow.Platform.Tests.Ui;

/// <summary>A headless run of one screen built for a test, with a mouse that points at canvas positions and a record of the commands its buttons sent.</summary>
public sealed class UiTestScreen
{
    public UiTestScreen(Action<UiTestScreen, SceneObject> build, ScreenSize? screen = null)
    {
        Runner = TestScenes.Runner(("Screen", engine => build(this, engine.CreateObject("Screen"))));
        Runner.Engine.Screen = screen ?? new ScreenSize(1280, 720);
        Runner.Start();
        Settle();
    }

    public HeadlessRunner Runner { get; }

    public Engine Engine => Runner.Engine;

    public UiSystem Ui => Runner.Engine.Ui;

    /// <summary>The commands the buttons made with <see cref="Button"/> sent, in order.</summary>
    public List<string> Commands { get; } = new();

    /// <summary>
    /// The menu most tests use: a cream backdrop, a title, a primary "Play" button in the middle, a
    /// locked "Shop" below it, "Back" at the top-left, and a hidden dialog whose backdrop covers the
    /// screen, with "Confirm" over "Play" and "Later" near the bottom.
    /// </summary>
    public static UiTestScreen Menu(ScreenSize? screen = null) => new((test, root) =>
    {
        var menu = root.AddImage("Menu", UiRect.Fill(), Color.White).Owner;
        menu.AddText("Title", new UiRect(UiAnchor.Top, 0f, 60f, 1200f, 120f), "Furrow");
        test.Button(menu, "PlayButton", new UiRect(UiAnchor.Centre, 0f, 0f, 400f, 100f), "Play").Primary = true;
        test.Button(menu, "ShopButton", new UiRect(UiAnchor.Centre, 0f, 150f, 400f, 100f), "Shop").Interactable = false;
        test.Button(menu, "BackButton", new UiRect(UiAnchor.TopLeft, 40f, 40f, 200f, 90f), "Back");
        var dialog = root.AddImage("Dialog", UiRect.Fill(), Color.Black.WithAlpha(0.55f)).Owner;
        dialog.AddText("Question", new UiRect(UiAnchor.Top, 0f, 200f, 1000f, 80f), "Sure?");
        test.Button(dialog, "ConfirmButton", new UiRect(UiAnchor.Centre, 0f, 0f, 300f, 80f), "Confirm");
        test.Button(dialog, "LaterButton", new UiRect(UiAnchor.Bottom, 0f, -60f, 300f, 80f), "Later");
        dialog.SetActive(false);
    }, screen);

    /// <summary>Canvas points of the menu's places.</summary>
    public static Vector2 At(string place) => place switch
    {
        "Play" => new(960f, 540f),
        "Shop" => new(960f, 690f),
        "Back" => new(140f, 85f),
        "Later" => new(960f, 980f),
        "Nowhere" => new(1700f, 300f),
        _ => throw new ArgumentException($"No place called {place}."),
    };

    /// <summary>A button that records its commands.</summary>
    public UiButton Button(SceneObject parent, string name, UiRect rect, string command)
    {
        var button = parent.AddButton(name, rect, command, label: command);
        button.Handler = Commands.Add;
        return button;
    }

    /// <summary>Runs the frames a player takes to see what has come on screen: its buttons are ready for presses after them.</summary>
    public void Settle() => Runner.StepFrames((int)Math.Ceiling(UiSystem.ArmingSeconds / Runner.FrameSeconds) + 1);

    public void PointAt(Vector2 canvasPoint) =>
        Engine.Input.SetMousePosition(new CanvasFit(Engine.Screen).ToScreen(canvasPoint));

    /// <summary>Moves the mouse there, sets the left button and runs a frame.</summary>
    public void Mouse(Vector2 canvasPoint, bool held)
    {
        PointAt(canvasPoint);
        Engine.Input.SetMouseButton(MouseButton.Left, held);
        Runner.StepFrames(1);
    }

    public void Click(Vector2 canvasPoint)
    {
        Mouse(canvasPoint, held: true);
        Mouse(canvasPoint, held: false);
    }

    public void Tap(GamepadButton button)
    {
        Engine.Input.SetGamepadButton(button, true);
        Runner.StepFrames(1);
        Engine.Input.SetGamepadButton(button, false);
        Runner.StepFrames(1);
    }

    /// <summary>Presses and lets go of a key over two frames.</summary>
    public void Tap(Key key)
    {
        Engine.Input.SetKey(key, true);
        Runner.StepFrames(1);
        Engine.Input.SetKey(key, false);
        Runner.StepFrames(1);
    }
}
