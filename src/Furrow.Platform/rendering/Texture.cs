namespace Furrow.Platform.Rendering;

/// <summary>
/// An image made in code: RGBA bytes, row by row from the top. Its pixels may be painted on first
/// read, so a host that never draws never pays for them, and any thread may paint them ahead.
/// </summary>
public sealed class Texture
{
    private readonly Lazy<byte[]> _rgba;

    public Texture(string name, int width, int height, byte[] rgba)
        : this(name, width, height, () => rgba)
    {
        _ = Rgba;
    }

    /// <summary>A texture whose pixels <paramref name="paint"/> makes on first read, once, whichever thread reads first.</summary>
    public Texture(string name, int width, int height, Func<byte[]> paint)
    {
        Name = name;
        Width = width;
        Height = height;
        _rgba = new Lazy<byte[]>(() => Checked(paint()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba => _rgba.Value;

    /// <summary>True once the pixels have been painted.</summary>
    public bool IsPainted => _rgba.IsValueCreated;

    private byte[] Checked(byte[] rgba)
    {
        if (Width <= 0 || Height <= 0 || rgba.Length != Width * Height * 4)
        {
            throw new ArgumentException($"Texture '{Name}' needs {Width}×{Height}×4 bytes, not {rgba.Length}.");
        }
        return rgba;
    }
}
