/*
 * Keeps each sky as one shared instance made from a name and three colours. The order of the
 * colours matters: the middle one is the lightest in all four skies, so swapping arguments changes
 * the whole look.
 */
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art;

/// <summary>The skies the scenes dress themselves in, beside the engine's clear day.</summary>
public static class Skies
{
    public static readonly Sky GoldenEvening = new("Golden evening", Color.FromHex("#5B6FA8"), Color.FromHex("#F2C38B"), Color.FromHex("#6B6A4E"));

    public static readonly Sky Overcast = new("Overcast", Color.FromHex("#8C98A4"), Color.FromHex("#D5D9DC"), Color.FromHex("#5F6B58"));

    public static readonly Sky MistyMorning = new("Misty morning", Color.FromHex("#9DB2C6"), Color.FromHex("#E6E9E4"), Color.FromHex("#6A7A60"));

    public static readonly Sky Dusk = new("Dusk", Color.FromHex("#2F3C70"), Color.FromHex("#DE8C5E"), Color.FromHex("#4D4A3B"));
}
