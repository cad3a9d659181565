using Furrow.Platform.Rendering;

namespace Furrow.Game.Art;

/// <summary>The skies the scenes dress themselves in, beside the engine's clear day, each with the sun of its hour.</summary>
public static class Skies
{
    /// <summary>A low sun in the west: warm light and long shadows.</summary>
    public static readonly Sky GoldenEvening = new("Golden evening", Color.FromHex("#5B6FA8"), Color.FromHex("#F2C38B"), Color.FromHex("#6B6A4E"))
    {
        Sun = new Sun(17f, 255f, new Color(1f, 0.8f, 0.56f), ShadowDarkness: 0.6f, ShadowSoftness: 1.5f),
        Clouds = 0.35f,
    };

    /// <summary>The sun behind the cloud: dim light and faint, soft shadows.</summary>
    public static readonly Sky Overcast = new("Overcast", Color.FromHex("#8C98A4"), Color.FromHex("#D5D9DC"), Color.FromHex("#5F6B58"))
    {
        Sun = new Sun(55f, 200f, new Color(0.62f, 0.64f, 0.68f), ShadowDarkness: 0.3f, ShadowSoftness: 4f),
        Clouds = 0.9f,
    };

    /// <summary>A low sun in the east through the haze.</summary>
    public static readonly Sky MistyMorning = new("Misty morning", Color.FromHex("#9DB2C6"), Color.FromHex("#E6E9E4"), Color.FromHex("#6A7A60"))
    {
        Sun = new Sun(20f, 105f, new Color(0.92f, 0.9f, 0.82f), ShadowDarkness: 0.4f, ShadowSoftness: 2.5f),
        Clouds = 0.5f,
    };

    /// <summary>The sun on the western rim: red light, the longest shadows.</summary>
    public static readonly Sky Dusk = new("Dusk", Color.FromHex("#2F3C70"), Color.FromHex("#DE8C5E"), Color.FromHex("#4D4A3B"))
    {
        Sun = new Sun(8f, 285f, new Color(0.95f, 0.58f, 0.4f), ShadowDarkness: 0.5f, ShadowSoftness: 2f),
        Clouds = 0.4f,
    };
}
