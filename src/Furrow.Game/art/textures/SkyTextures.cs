using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Textures;

/// <summary>The images a sky is drawn from, painted in code the first time their pixels are read.</summary>
public static class SkyTextures
{
    /// <summary>Columns of the skyline, all round the horizon.</summary>
    public const int SkylineWidth = 1024;

    private const int CloudSize = 256;

    /// <summary>Cloud thickness from 0 to 1, tiling: the sky spreads it over a sheet high above.</summary>
    public static Texture Clouds { get; } = new("Clouds", CloudSize, CloudSize, () => SkyPainter.Clouds(CloudSize));

    /// <summary>One row all round the horizon: the far hills' height in red, the woods' in green, from 0 to 1.</summary>
    public static Texture Skyline { get; } = new("Skyline", SkylineWidth, 1, () => SkyPainter.Skyline(SkylineWidth));

    /// <summary>Every sky image, for painting them ahead on other threads.</summary>
    public static IReadOnlyList<Texture> All { get; } = [Clouds, Skyline];
}
