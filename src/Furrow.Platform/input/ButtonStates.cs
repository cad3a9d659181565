namespace Furrow.Platform.Input;

/// <summary>
/// Held, pressed and released for one kind of button (keys, mouse buttons, gamepad buttons). Besides whether a
/// button is down at frame time, the host can queue the presses its devices reported, so a press let go within
/// the same frame still counts once.
/// </summary>
internal sealed class ButtonStates
{
    private readonly bool[] _held;
    private readonly bool[] _heldBefore;
    private readonly bool[] _pressEvents;

    public ButtonStates(int count)
    {
        _held = new bool[count];
        _heldBefore = new bool[count];
        _pressEvents = new bool[count];
    }

    /// <summary>Whether each button is down at frame time, as the host wrote it.</summary>
    public Span<bool> Held => _held;

    /// <summary>The presses the host queued for the coming frame.</summary>
    public Span<bool> PressEvents => _pressEvents;

    public void Set(int button, bool held) => _held[button] = held;

    public void AddPressEvent(int button) => _pressEvents[button] = true;

    /// <summary>Up for the game this frame, and any press it had queued forgotten.</summary>
    public void Hide(int button)
    {
        _held[button] = false;
        _pressEvents[button] = false;
    }

    public bool IsHeld(int button) => _held[button];

    public bool WasPressed(int button) => (_held[button] && !_heldBefore[button]) || _pressEvents[button];

    /// <summary>Let go since the last frame; a queued press with the button up again was a tap, let go too.</summary>
    public bool WasReleased(int button) => !_held[button] && (_heldBefore[button] || _pressEvents[button]);

    public void ReleaseAll()
    {
        Array.Clear(_held);
        Array.Clear(_pressEvents);
    }

    public void EndFrame()
    {
        Array.Copy(_held, _heldBefore, _held.Length);
        Array.Clear(_pressEvents);
    }
}
