namespace Furrow.Platform.Rendering;

/// <summary>The light and air of the loaded scene: sky, ambient light and fog. A scene load starts it afresh.</summary>
public sealed class SceneEnvironment
{
    public static readonly Sky DefaultSky = new("Clear day", Color.FromHex("#4F8FD6"), Color.FromHex("#CFE3F2"), Color.FromHex("#6E7F5A"));

    public Sky Sky { get; set; } = DefaultSky;

    /// <summary>Light that reaches every surface from all around.</summary>
    public Color Ambient { get; set; } = new(0.42f, 0.45f, 0.5f);

    /// <summary>Distance at which fog begins, and at which it hides everything in the horizon colour.</summary>
    public float FogStart { get; set; } = 120f;

    public float FogEnd { get; set; } = 600f;
}
