namespace Furrow.Platform.Settings;

/// <summary>The size of the window in pixels, and where its top-left corner sat on the screen when it was last seen (null: let the system place it).</summary>
public readonly record struct WindowShape(int Width, int Height, int? X = null, int? Y = null)
{
    public const int MinimumWidth = 640;
    public const int MinimumHeight = 360;

    /// <summary>Past this the window system refuses the window and the game cannot start; no screen is this large.</summary>
    public const int MaximumSide = 16384;

    public static readonly WindowShape Default = new(1280, 720);

    /// <summary>The sizes the settings offer, from small to ultra-wide.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> Offered =
        [(800, 600), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (3440, 1440)];

    public string SizeText => $"{Width} × {Height}";
}
