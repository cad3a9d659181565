namespace Furrow.Platform.Input;

/// <summary>
/// Which key does each driving action. The arrow keys, Left Shift for the handbrake and the gamepad
/// always work beside them; keys the game or the window keep for themselves cannot be bound.
/// </summary>
public sealed class KeyBindings
{
    private static readonly Key[] Defaults = [Key.W, Key.S, Key.A, Key.D, Key.Space, Key.C, Key.F];

    /// <summary>Menus, help, the window and the fixed second set of driving keys.</summary>
    private static readonly Key[] Kept =
        [Key.Escape, Key.Enter, Key.Tab, Key.F1, Key.F3, Key.F9, Key.F11, Key.F12, Key.Up, Key.Down, Key.Left, Key.Right, Key.LeftShift];

    private readonly Key[] _keys = (Key[])Defaults.Clone();

    /// <summary>Counts the changes, so a holder of the bindings sees that they moved.</summary>
    public int Revision { get; private set; }

    public Key this[DriveAction action] => _keys[(int)action];

    public bool AreDefaults => _keys.AsSpan().SequenceEqual(Defaults);

    public static bool CanBind(Key key) => Enum.IsDefined(key) && Array.IndexOf(Kept, key) < 0;

    /// <summary>Puts <paramref name="action"/> on <paramref name="key"/>; an action that had that key takes the old one, so no key does two things. False for a key that cannot be bound.</summary>
    public bool Bind(DriveAction action, Key key)
    {
        if (!Enum.IsDefined(action) || !CanBind(key))
        {
            return false;
        }
        var old = _keys[(int)action];
        if (old == key)
        {
            return true;
        }
        var other = Array.IndexOf(_keys, key);
        if (other >= 0)
        {
            _keys[other] = old;
        }
        _keys[(int)action] = key;
        Revision++;
        return true;
    }

    public void ResetToDefaults()
    {
        if (!AreDefaults)
        {
            Defaults.CopyTo(_keys, 0);
            Revision++;
        }
    }
}
