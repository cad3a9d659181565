namespace Furrow.Desktop.Run;

/// <summary>A button the script presses at a run second, written <c>T=TEXT</c>: its command text or object name.</summary>
public readonly record struct ScriptedPress(double Second, string Target)
{
    internal const string Form = "T=TEXT";

    internal static string? Read(string text, out ScriptedPress press)
    {
        press = default;
        var equals = text.IndexOf('=');
        if (equals < 0 || !RunClock.TryParse(text[..equals], out var second) || string.IsNullOrWhiteSpace(text[(equals + 1)..]))
        {
            return $"{Form}: a run second, '=' and a button's command text or name";
        }
        press = new ScriptedPress(second, text[(equals + 1)..]);
        return null;
    }
}
