namespace Furrow.Platform.Settings;

/// <summary>How finely the window draws the world, from the cheapest picture to the finest; what each level turns on is the host's to decide.</summary>
public enum GraphicsQuality
{
    Low,
    Medium,
    High,
}
