using System.Globalization;
using Furrow.Platform.Core;
using Furrow.Platform.Input;

namespace Furrow.Desktop.Run;

/// <summary>
/// Plays the command line's <c>--key</c> holds and <c>--press</c> presses into the engine. The host
/// calls <see cref="Apply"/> once per frame, after polling the devices and before stepping.
/// </summary>
public sealed class ScriptedInput
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadCount = Enum.GetValues<GamepadButton>().Length;

    private readonly ScriptedPress[] _presses;
    private readonly ScriptedKeyHold[] _holds;
    private readonly Func<string, bool> _pressButton;
    private readonly bool[] _wanted = new bool[KeyCount];
    private readonly bool[] _holding = new bool[KeyCount];
    private readonly bool[] _padWanted = new bool[PadCount];
    private readonly bool[] _padHolding = new bool[PadCount];
    private int _nextPress;

    /// <param name="options">The holds and presses to play.</param>
    /// <param name="pressButton">Presses the visible interactable button with this command text or object name; false when there is none.</param>
    public ScriptedInput(LaunchOptions options, Func<string, bool> pressButton)
    {
        _presses = options.Presses.OrderBy(p => p.Second).ToArray();
        _holds = options.KeyHolds.ToArray();
        _pressButton = pressButton;
    }

    /// <summary>
    /// Holds each scripted key while the run second is within its span and lets go of it in the
    /// first frame after (only keys the script held), then makes every press that has come due.
    /// A frame belongs to the run second at which it starts.
    /// </summary>
    public void Apply(Engine engine)
    {
        HoldKeys(engine.Input, engine.Time);
        PressDue(engine);
    }

    private void HoldKeys(InputState input, Clock time)
    {
        Array.Clear(_wanted);
        Array.Clear(_padWanted);
        foreach (var hold in _holds)
        {
            if (RunClock.HasReached(time, hold.From) && !RunClock.HasReached(time, hold.Until))
            {
                if (hold.Pad is { } pad)
                {
                    _padWanted[(int)pad] = true;
                }
                else
                {
                    _wanted[(int)hold.Key] = true;
                }
            }
        }
        for (var pad = 0; pad < PadCount; pad++)
        {
            if (_padWanted[pad] || _padHolding[pad])
            {
                input.SetGamepadButton((GamepadButton)pad, _padWanted[pad]);
            }
            _padHolding[pad] = _padWanted[pad];
        }
        for (var key = 0; key < KeyCount; key++)
        {
            if (_wanted[key] || _holding[key])
            {
                input.SetKey((Key)key, _wanted[key]);
            }
            _holding[key] = _wanted[key];
        }
    }

    private void PressDue(Engine engine)
    {
        while (_nextPress < _presses.Length && RunClock.HasReached(engine.Time, _presses[_nextPress].Second))
        {
            var press = _presses[_nextPress++];
            if (!_pressButton(press.Target))
            {
                engine.Log.Warning(string.Create(CultureInfo.InvariantCulture,
                    $"Scripted press at {press.Second} s: no visible button with the command or name \"{press.Target}\"; the run goes on."));
            }
        }
    }
}
