using System.Numerics;
using Furrow.Platform.Input;

namespace Furrow.Platform.Ui;

/// <summary>
/// A visible focus among the buttons of the topmost screen, for players without a mouse: the D-pad,
/// the left stick, the arrow keys and Tab move it to the nearest button that way, and A or Enter press
/// the focused button. It appears with the first move and goes when the mouse is clicked. On a
/// driving screen with nothing over it, the arrows and the stick steer instead and only the D-pad and Tab move it.
/// </summary>
internal sealed class UiFocus
{
    private const float StickPush = 0.6f;

    private readonly List<UiButton> _candidates = new();
    private Vector2 _stickBefore;
    private bool _shown;

    public UiButton? Focused { get; private set; }

    /// <summary>
    /// Moves the focus by this frame's input among the widgets from <paramref name="screenStart"/> on (the topmost
    /// screen's); the focused button when A or Enter presses it, which the caller presses so that Enter presses nothing else.
    /// </summary>
    public UiButton? Update(InputState input, IReadOnlyList<UiWidget> visible, int screenStart)
    {
        var arrowsDrive = FindCandidates(visible, screenStart);
        if (input.WasPressed(MouseButton.Left))
        {
            _shown = false;
        }
        var move = Direction(input, steerWithArrows: arrowsDrive);
        var tab = input.WasPressed(Key.Tab) ? (input.IsHeld(Key.LeftShift) ? -1 : 1) : 0;
        if (move != Vector2.Zero || tab != 0)
        {
            if (_shown && Focused is not null && _candidates.Contains(Focused))
            {
                Focus(tab != 0 ? Cycle(Focused, tab) : Nearest(Focused, move) ?? Focused);
            }
            else
            {
                _shown = true;
                Focus(Start());
            }
            return null;
        }
        if (_shown && (Focused is null || !_candidates.Contains(Focused)))
        {
            Focus(Start());
        }
        if (!_shown)
        {
            Focus(null);
        }
        return input.WasPressed(GamepadButton.A) || input.WasPressed(Key.Enter) ? Focused : null;
    }

    /// <summary>The topmost screen's buttons in draw order; true when they are on a driving screen or a pedal is among them.</summary>
    private bool FindCandidates(IReadOnlyList<UiWidget> visible, int screenStart)
    {
        _candidates.Clear();
        var arrowsDrive = false;
        for (var i = screenStart; i < visible.Count; i++)
        {
            if (visible[i] is UiGroup { ArrowsDrive: true })
            {
                arrowsDrive = true;
            }
            else if (visible[i] is UiButton { Interactable: true } button)
            {
                if (button.HoldOnly)
                {
                    arrowsDrive = true;
                }
                else
                {
                    _candidates.Add(button);
                }
            }
        }
        return arrowsDrive;
    }

    private Vector2 Direction(InputState input, bool steerWithArrows)
    {
        var stick = input.GamepadStick;
        var stickMove = Vector2.Zero;
        if (!steerWithArrows && stick.Length() >= StickPush && _stickBefore.Length() < StickPush)
        {
            stickMove = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, -MathF.Sign(stick.Y));
        }
        _stickBefore = stick;
        // Canvas directions: y grows downwards.
        if (input.WasPressed(GamepadButton.DpadUp) || (!steerWithArrows && input.WasPressed(Key.Up)))
        {
            return new Vector2(0f, -1f);
        }
        if (input.WasPressed(GamepadButton.DpadDown) || (!steerWithArrows && input.WasPressed(Key.Down)))
        {
            return new Vector2(0f, 1f);
        }
        if (input.WasPressed(GamepadButton.DpadLeft) || (!steerWithArrows && input.WasPressed(Key.Left)))
        {
            return new Vector2(-1f, 0f);
        }
        if (input.WasPressed(GamepadButton.DpadRight) || (!steerWithArrows && input.WasPressed(Key.Right)))
        {
            return new Vector2(1f, 0f);
        }
        return stickMove;
    }

    /// <summary>Where the focus first lands: the screen's main button, else the button nearest the middle of the canvas.</summary>
    private UiButton? Start()
    {
        UiButton? nearest = null;
        var nearestDistance = float.MaxValue;
        for (var i = _candidates.Count - 1; i >= 0; i--)
        {
            if (_candidates[i].Primary)
            {
                return _candidates[i];
            }
            var distance = Vector2.Distance(_candidates[i].Bounds.Centre, CanvasRect.Canvas.Centre);
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearest = _candidates[i];
            }
        }
        return nearest;
    }

    private UiButton Cycle(UiButton from, int step)
    {
        var at = _candidates.IndexOf(from);
        return _candidates[((at + step) % _candidates.Count + _candidates.Count) % _candidates.Count];
    }

    /// <summary>The closest button whose centre lies that way, favouring those straight ahead over those off to the side.</summary>
    private UiButton? Nearest(UiButton from, Vector2 direction)
    {
        var origin = from.Bounds.Centre;
        UiButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            var offset = candidate.Bounds.Centre - origin;
            var ahead = Vector2.Dot(offset, direction);
            if (candidate == from || ahead <= 1f)
            {
                continue;
            }
            var aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = ahead + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    private void Focus(UiButton? button)
    {
        if (Focused is not null)
        {
            Focused.HasFocus = false;
        }
        Focused = button;
        if (button is not null)
        {
            button.HasFocus = true;
        }
    }
}
