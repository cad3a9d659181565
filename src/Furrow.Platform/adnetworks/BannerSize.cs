namespace Furrow.Platform.AdNetworks;

/// <summary>A banner's size in device-independent pixels, with the two fixed sizes the game uses.</summary>
public readonly record struct BannerSize(int Width, int Height)
{
    public static BannerSize Standard { get; } = new(320, 50);

    public static BannerSize MediumRectangle { get; } = new(300, 250);
}
