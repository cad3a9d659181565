namespace Furrow.Platform.Rendering;

/// <summary>
/// The scene's sky: a gradient from the zenith down to the horizon, the ground colour below it, the sun in it and how
/// much of it clouds cover, from 0 (none) to 1.
/// </summary>
public sealed record Sky(string Name, Color Zenith, Color Horizon, Color Ground)
{
    /// <summary>A sun of late morning, high in the south-west.</summary>
    public static readonly Sun DaySun = new(48f, 215f, new Color(1f, 0.96f, 0.88f), ShadowDarkness: 0.6f, ShadowSoftness: 1f);

    public Sun Sun { get; init; } = DaySun;

    public float Clouds { get; init; } = 0.3f;
}
