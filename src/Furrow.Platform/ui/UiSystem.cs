using System.Numerics;
using Furrow.Platform.Audio;
using Furrow.Platform.Core;
using Furrow.Platform.Input;
using Furrow.Platform.Rendering;

namespace Furrow.Platform.Ui;

/// <summary>
/// The widgets of the scene: it lays them out on the canvas in draw order, turns pointer clicks and
/// keyboard shortcuts into button presses, and lets tests and the autopilot press a button by its text.
/// Only the topmost screen takes input: a widget that fills the canvas and stops the pointer (a panel's
/// shade, a modal form) starts a screen, and nothing drawn before it can be pressed in any way. A button just
/// come onto the topmost screen takes no press of the player's (pointer, Enter, the gamepad's A) for its first
/// <see cref="ArmingSeconds"/>, so the second press of a double-click or a double tap that opened its screen does nothing on it.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Top-level widgets of at least this sort order are modal (the consent form): the host draws them above its banners.</summary>
    public const int ModalSortOrder = 1000;

    /// <summary>Real seconds a button is on the topmost screen before the player's clicks, Enter and the gamepad's A reach it.</summary>
    public const double ArmingSeconds = 0.25;

    /// <summary>What the gamepad's Start presses: the first of these commands shown on the screen on top; the game sets them.</summary>
    public IReadOnlyList<string> StartCommands { get; set; } = Array.Empty<string>();

    /// <summary>The colours of screen parts that choose none of their own.</summary>
    public UiTheme Theme { get; set; } = new();

    /// <summary>What every press of a button sounds like, at <see cref="PressVolume"/>; none by default, and the game sets it.</summary>
    public AudioClip? PressSound { get; set; }

    public float PressVolume { get; set; } = 1f;

    private readonly ObjectRegistry _tree;
    private readonly List<UiWidget> _widgets = new();
    private readonly List<SceneObject> _seenRoots = new();
    private readonly List<(SceneObject Root, int Index)> _roots = new();
    private readonly List<UiWidget> _visible = new();
    private readonly Dictionary<string, Texture> _sprites = new();
    private readonly UiFocus _focus = new();
    private long _laidOutRevision = -1;
    private UiButton? _hovered;
    private UiButton? _held;
    private long _frame;
    private double _now;

    /// <summary>Index in <see cref="_visible"/> of the widget that starts the topmost screen; 0 when none does.</summary>
    private int _screenStart;

    internal UiSystem(ObjectRegistry tree) => _tree = tree;

    /// <summary>What the host draws over every widget, such as a full-screen ad; while it covers, no button is reachable.</summary>
    public IScreenCover? Cover { get; set; }

    /// <summary>
    /// The widget that starts the topmost screen (a shade or modal that fills the canvas and stops the pointer),
    /// or null when the scene's own widgets (a HUD, a menu screen) are on top.
    /// </summary>
    public UiWidget? TopScreen()
    {
        Walk();
        return _visible.Count > 0 && StartsScreen(_visible[_screenStart]) ? _visible[_screenStart] : null;
    }

    /// <summary>Whether the scene itself, the world behind the widgets, takes the player's input now: no screen and no cover is over it.</summary>
    public bool SceneTakesInput => !IsCovered && TopScreen() is null;

    /// <summary>Whether a player could press this button now: visible, interactable, on the topmost screen and not under a cover.</summary>
    public bool IsReachable(UiButton button)
    {
        Walk();
        var index = _visible.IndexOf(button);
        return index >= _screenStart && !IsCovered && button is { Interactable: true, HoldOnly: false };
    }

    private bool IsCovered => Cover?.IsCovering == true;

    /// <summary>Lays the visible widgets out now and lists them in draw order; the list is reused by the next walk.</summary>
    public IReadOnlyList<UiWidget> VisibleWidgets()
    {
        Walk();
        return _visible;
    }

    /// <summary>Where the modal widgets begin in the last walk's <see cref="VisibleWidgets"/>: everything from here on is drawn above the banners.</summary>
    public int ModalStart { get; private set; }

    /// <summary>
    /// Presses the topmost reachable button (see <see cref="IsReachable"/>) whose command text or object name is
    /// exactly <paramref name="commandOrName"/>, as a click would; false when there is none. Hold-only buttons are never pressed.
    /// </summary>
    public bool Press(string commandOrName)
    {
        var button = Pressable(commandOrName, byName: true);
        button?.Click();
        return button is not null;
    }

    /// <summary>What a player can read and press now, in draw order: every visible text and button with its place, which can be pressed only on the topmost screen.</summary>
    public IReadOnlyList<UiReadout> Snapshot()
    {
        Walk();
        var readouts = new List<UiReadout>();
        for (var i = 0; i < _visible.Count; i++)
        {
            switch (_visible[i])
            {
                case UiText text:
                    readouts.Add(new UiReadout(UiReadout.TextKind, text.Owner.Name, text.Text, text.Bounds));
                    break;
                case UiButton button:
                    readouts.Add(new UiReadout(UiReadout.ButtonKind, button.Owner.Name, button.Label, button.Bounds, button.Command, button.Interactable && i >= _screenStart && !IsCovered));
                    break;
            }
        }
        return readouts;
    }

    /// <summary>
    /// The topmost visible widget that takes the pointer at a canvas point: a button, an image that
    /// blocks the pointer, a steering wheel; null where the pointer reaches the world.
    /// </summary>
    public UiWidget? WidgetAt(Vector2 canvasPoint)
    {
        Walk();
        return TopmostAt(canvasPoint);
    }

    /// <summary>The button the keys and the gamepad have chosen; null until they move the focus.</summary>
    public UiButton? Focused => _focus.Focused;

    /// <summary>Makes a texture drawable by images whose sprite is <paramref name="name"/>; a second one of the same name replaces the first.</summary>
    public void AddSprite(string name, Texture texture) => _sprites[name] = texture;

    public Texture? FindSprite(string name) => _sprites.GetValueOrDefault(name);

    internal void Add(UiWidget widget) => _widgets.Add(widget);

    /// <summary>The player's input of one frame, <paramref name="realTime"/> seconds into the run.</summary>
    internal void HandleInput(InputState input, ScreenSize screen, double realTime)
    {
        _frame++;
        _now = realTime;
        if (_widgets.Count == 0 && _hovered is null && _held is null)
        {
            return;
        }
        Walk();
        MarkOnTop();
        // A locked cursor steers a camera and points at nothing: the buttons under it stay unpressed.
        var target = input.CursorLocked ? null : ButtonAt(new CanvasFit(screen).ToCanvas(input.MousePosition));
        if (input.WasPressed(MouseButton.Left))
        {
            // A pedal is only ever held, so it takes the pointer at once.
            var pressed = target is not null && (target.HoldOnly || IsArmed(target)) ? target : null;
            Hold(pressed is { Interactable: true } ? pressed : null);
            if (pressed is { Interactable: false, LockedHandler: { } saysWhy })
            {
                saysWhy();
            }
        }
        else if (_held is { } held && (!held.IsVisible || !held.Interactable))
        {
            Hold(null);
        }
        UiButton? clicked = null;
        if (input.WasReleased(MouseButton.Left))
        {
            clicked = _held is not null && _held == target ? _held : null;
            Hold(null);
        }
        // While one button is held down, the others do not light up under the pointer.
        Hover(_held is null || _held == target ? target : null);
        clicked?.Click();
        var focusPressed = _focus.Update(input, _visible, IsCovered ? _visible.Count : _screenStart);
        ClickIfArmed(focusPressed);

        if (input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.B))
        {
            Shortcut(back: true)?.Click();
        }
        if (input.WasPressed(GamepadButton.Start))
        {
            PressFirstOf(StartCommands);
        }
        if ((input.WasPressed(Key.Enter) || input.WasPressed(GamepadButton.A)) && focusPressed is null)
        {
            ClickIfArmed(Shortcut(back: false));
        }
    }

    /// <summary>Notes which buttons are on the topmost screen this frame, and since when each has been there without a break.</summary>
    private void MarkOnTop()
    {
        if (IsCovered)
        {
            return;
        }
        for (var i = _screenStart; i < _visible.Count; i++)
        {
            if (_visible[i] is UiButton button)
            {
                if (button.OnTopFrame != _frame - 1)
                {
                    button.OnTopSince = _now;
                }
                button.OnTopFrame = _frame;
            }
        }
    }

    /// <summary>Whether the button was on the topmost screen as this frame began, and has been for <see cref="ArmingSeconds"/>.</summary>
    private bool IsArmed(UiButton button) => button.OnTopFrame == _frame && _now - button.OnTopSince >= ArmingSeconds;

    private void ClickIfArmed(UiButton? button)
    {
        if (button is not null && IsArmed(button))
        {
            button.Click();
        }
    }

    private void PressFirstOf(IReadOnlyList<string> commands)
    {
        foreach (var command in commands)
        {
            if (Pressable(command, byName: false) is { } button)
            {
                button.Click();
                return;
            }
        }
    }

    private UiButton? Pressable(string text, bool byName)
    {
        Walk();
        if (IsCovered)
        {
            return null;
        }
        for (var i = _visible.Count - 1; i >= _screenStart; i--)
        {
            if (_visible[i] is UiButton { Interactable: true, HoldOnly: false } button && (button.Command == text || (byName && button.Owner.Name == text)))
            {
                return button;
            }
        }
        return null;
    }

    /// <summary>The topmost screen's way back, or its main button.</summary>
    private UiButton? Shortcut(bool back)
    {
        Walk();
        if (IsCovered)
        {
            return null;
        }
        for (var i = _visible.Count - 1; i >= _screenStart; i--)
        {
            if (_visible[i] is UiButton { Interactable: true, HoldOnly: false } button && (back ? button.Back : button.Primary))
            {
                return button;
            }
        }
        return null;
    }

    /// <summary>The button under a canvas point: the topmost widget that catches the pointer, or the button it sits in.</summary>
    private UiButton? ButtonAt(Vector2 point) => TopmostAt(point) switch
    {
        null => null,
        UiButton button => button,
        var widget => EnclosingButton(widget.Owner),
    };

    private UiWidget? TopmostAt(Vector2 point)
    {
        for (var i = _visible.Count - 1; i >= 0; i--)
        {
            var widget = _visible[i];
            if (widget.CatchesPointer && widget.Bounds.Contains(point))
            {
                return widget;
            }
        }
        return null;
    }

    private static UiButton? EnclosingButton(SceneObject inside)
    {
        for (var above = inside.Parent; above is not null; above = above.Parent)
        {
            if (above.GetComponent<UiButton>() is { } button)
            {
                return button;
            }
        }
        return null;
    }

    private void Hold(UiButton? button)
    {
        if (_held is not null)
        {
            _held.IsPressedOn = false;
        }
        _held = button;
        if (button is not null)
        {
            button.IsPressedOn = true;
        }
    }

    private void Hover(UiButton? button)
    {
        if (_hovered is not null)
        {
            _hovered.IsHovered = false;
        }
        _hovered = button;
        if (button is not null)
        {
            button.IsHovered = true;
        }
    }

    /// <summary>
    /// Lays out every visible widget, depth first from the top-level objects that hold widgets; the layout of the
    /// last walk stands while the scene tree has not changed. Which widget starts the topmost screen is looked up
    /// each time, as what stops the pointer can change by itself.
    /// </summary>
    private void Walk()
    {
        if (_laidOutRevision != _tree.TreeRevision)
        {
            LayOut();
            _laidOutRevision = _tree.TreeRevision;
        }
        _screenStart = 0;
        for (var i = _visible.Count - 1; i > 0; i--)
        {
            if (StartsScreen(_visible[i]))
            {
                _screenStart = i;
                break;
            }
        }
    }

    private void LayOut()
    {
        _visible.Clear();
        FindRoots();
        ModalStart = -1;
        for (var i = 0; i < _roots.Count; i++)
        {
            if (ModalStart < 0 && SortOrderOf(_roots[i].Root) >= ModalSortOrder)
            {
                ModalStart = _visible.Count;
            }
            Place(_roots[i].Root, CanvasRect.Canvas);
        }
        if (ModalStart < 0)
        {
            ModalStart = _visible.Count;
        }
    }

    private static bool StartsScreen(UiWidget widget) => widget.CatchesPointer && widget.Bounds.CoversCanvas;

    private void Place(SceneObject target, CanvasRect parentBounds)
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }
        var childBounds = parentBounds;
        var placedOne = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiWidget widget)
            {
                continue;
            }
            widget.Bounds = widget.Rect.Place(parentBounds);
            _visible.Add(widget);
            if (!placedOne)
            {
                childBounds = widget.Bounds;
                placedOne = true;
            }
        }
        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Place(children[i], childBounds);
        }
    }

    /// <summary>
    /// Keeps the top-level objects that hold widgets in draw order: by sort order, then in the
    /// engine's order of top-level objects, looked up again only when the set of them changes.
    /// </summary>
    private void FindRoots()
    {
        var anyDestroyed = false;
        _seenRoots.Clear();
        for (var i = 0; i < _widgets.Count; i++)
        {
            var widget = _widgets[i];
            if (widget.IsDestroyed)
            {
                anyDestroyed = true;
                continue;
            }
            var root = widget.Owner.Root;
            if (!_seenRoots.Contains(root))
            {
                _seenRoots.Add(root);
            }
        }
        if (anyDestroyed)
        {
            _widgets.RemoveAll(static w => w.IsDestroyed);
        }
        if (!SameRoots())
        {
            _roots.Clear();
            if (_seenRoots.Count > 0)
            {
                var all = _seenRoots[0].Engine.RootObjects;
                for (var i = 0; i < all.Count; i++)
                {
                    if (_seenRoots.Contains(all[i]))
                    {
                        _roots.Add((all[i], i));
                    }
                }
            }
        }
        SortRoots();
    }

    private bool SameRoots()
    {
        if (_seenRoots.Count != _roots.Count)
        {
            return false;
        }
        for (var i = 0; i < _roots.Count; i++)
        {
            if (!_seenRoots.Contains(_roots[i].Root))
            {
                return false;
            }
        }
        return true;
    }

    // An insertion sort: a handful of roots, stable, and nothing allocated.
    private void SortRoots()
    {
        for (var i = 1; i < _roots.Count; i++)
        {
            var entry = _roots[i];
            var order = SortOrderOf(entry.Root);
            var j = i - 1;
            while (j >= 0 && Before(order, entry.Index, _roots[j]))
            {
                _roots[j + 1] = _roots[j];
                j--;
            }
            _roots[j + 1] = entry;
        }
    }

    private static bool Before(int order, int index, (SceneObject Root, int Index) other)
    {
        var otherOrder = SortOrderOf(other.Root);
        return order < otherOrder || (order == otherOrder && index < other.Index);
    }

    private static int SortOrderOf(SceneObject root) => root.GetComponent<UiWidget>()?.SortOrder ?? 0;
}
