using System.Text;

namespace Furrow.Desktop.Run;

/// <summary>
/// How the command line shows a value it refuses: cut to its first 80 characters, and each control character
/// written out (a line break as \n), so the refusal stays one line of readable length whatever was given.
/// </summary>
internal static class Echo
{
    public const int Longest = 80;

    public static string Of(string text)
    {
        var cut = text.Length <= Longest ? text.Length : char.IsHighSurrogate(text[Longest - 1]) ? Longest - 1 : Longest;
        var shown = new StringBuilder(cut + 8);
        foreach (var letter in text.AsSpan(0, cut))
        {
            shown.Append(letter switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(letter) => $"\\u{(int)letter:x4}",
                _ => letter.ToString(),
            });
        }
        return cut < text.Length ? shown.Append('…').ToString() : shown.ToString();
    }
}
