namespace Furrow.Game.Art.Sound;

/// <summary>One sine of a tone: a multiple of the tone's pitch, its share of the loudness, and how much faster than the tone it dies away.</summary>
internal readonly record struct Partial(double Ratio, double Amplitude, double DecayScale = 1);
