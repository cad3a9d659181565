using Furrow.Platform.Rendering;

namespace Furrow.Game.Art;

/// <summary>The skies the scenes dress themselves in, beside the engine's clear day.</summary>
public static class Skies
{
    public static readonly Sky GoldenEvening = new("Golden evening", Color.FromHex("#5B6FA8"), Color.FromHex("#F2C38B"), Color.FromHex("#6B6A4E"));

    public static readonly Sky Overcast = new("Overcast", Color.FromHex("#8C98A4"), Color.FromHex("#D5D9DC"), Color.FromHex("#5F6B58"));
}
