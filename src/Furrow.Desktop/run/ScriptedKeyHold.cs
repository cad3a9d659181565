using Furrow.Platform.Input;

namespace Furrow.Desktop.Run;

/// <summary>A key, or with <paramref name="Pad"/> a gamepad button ("PadA", "PadStart", …), the script holds from one run second until another, written <c>T1-T2=KEY</c>.</summary>
public readonly record struct ScriptedKeyHold(double From, double Until, Key Key, GamepadButton? Pad = null)
{
    private const string PadPrefix = "Pad";

    internal const string Form = "T1-T2=KEY";

    /// <summary>The key names the command line accepts, in any case.</summary>
    internal static readonly string[] KeyNames = [.. Enum.GetNames<Key>(), .. Enum.GetNames<GamepadButton>().Select(n => PadPrefix + n)];

    internal static string? Read(string text, out ScriptedKeyHold hold)
    {
        hold = default;
        var equals = text.IndexOf('=');
        var dash = equals < 0 ? -1 : text.IndexOf('-', 0, equals);
        if (dash < 0
            || !RunClock.TryParse(text[..dash], out var from)
            || !RunClock.TryParse(text[(dash + 1)..equals], out var until)
            || from >= until)
        {
            return $"{Form}: run seconds T1 before T2, '=' and a key name";
        }
        var name = text[(equals + 1)..];
        if (Array.Find(KeyNames, n => n.Equals(name, StringComparison.OrdinalIgnoreCase)) is not { } keyName)
        {
            return $"{Form} with KEY one of {string.Join(", ", KeyNames)}";
        }
        hold = keyName.StartsWith(PadPrefix, StringComparison.Ordinal)
            ? new ScriptedKeyHold(from, until, default, Enum.Parse<GamepadButton>(keyName[PadPrefix.Length..]))
            : new ScriptedKeyHold(from, until, Enum.Parse<Key>(keyName));
        return null;
    }
}
