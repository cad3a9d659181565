using System.Text;

namespace Furrow.Desktop.Ui;

/// <summary>
/// The zero-ended UTF-8 bytes raylib takes for a text, made once per text and kept, so a text drawn
/// every frame is not converted every frame.
/// </summary>
internal sealed class Utf8Texts
{
    private const int MostRemembered = 1024;

    private readonly Dictionary<string, byte[]> _bytes = new();

    public byte[] Of(string text)
    {
        if (_bytes.TryGetValue(text, out var bytes))
        {
            return bytes;
        }
        if (_bytes.Count >= MostRemembered)
        {
            _bytes.Clear();
        }
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _bytes[text] = bytes;
        return bytes;
    }
}
