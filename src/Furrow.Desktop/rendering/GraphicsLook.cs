using Furrow.Platform.Settings;

namespace Furrow.Desktop.Rendering;

/// <summary>What the renderer draws at a graphics quality: each level adds one look to the one below it.</summary>
public readonly record struct GraphicsLook(bool SmoothEdges, bool Shadows)
{
    public static GraphicsLook For(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.Low => new(SmoothEdges: false, Shadows: false),
        GraphicsQuality.Medium => new(SmoothEdges: true, Shadows: false),
        _ => new(SmoothEdges: true, Shadows: true),
    };
}
