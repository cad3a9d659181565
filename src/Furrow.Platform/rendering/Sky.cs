namespace Furrow.Platform.Rendering;

/// <summary>The scene's sky material: a gradient from the zenith down to the horizon, and the ground colour below it.</summary>
public sealed record Sky(string Name, Color Zenith, Color Horizon, Color Ground);
