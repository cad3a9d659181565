using System.Text;

namespace Furrow.Desktop.Ui;

/// <summary>
/// The zero-ended UTF-8 bytes raylib takes for a text, written into one buffer that is kept and
/// reused, so drawing texts (new ones or the same each frame) allocates nothing once it is big enough.
/// The bytes hold until the next call.
/// </summary>
internal sealed class Utf8Scratch
{
    private byte[] _bytes = new byte[256];

    public byte[] Of(ReadOnlySpan<char> text)
    {
        var most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_bytes.Length < most)
        {
            _bytes = new byte[Math.Max(most, _bytes.Length * 2)];
        }
        var length = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[length] = 0;
        return _bytes;
    }
}
