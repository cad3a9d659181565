namespace Furrow.Game.Progression;

/// <summary>
/// The times a level's medals ask for, in whole seconds as the complete panel shows a time: gold within
/// <see cref="GoldShare"/> of the farm hand's own time, silver within <see cref="SilverShare"/>, bronze for any
/// completion. Parking also counts bumps: gold needs none, silver at most one.
/// </summary>
public readonly record struct MedalThresholds(int GoldSeconds, int SilverSeconds)
{
    public const double GoldShare = 1.15;
    public const double SilverShare = 1.5;

    /// <summary>The thresholds of a level the farm hand wins in <paramref name="farmHandSeconds"/>, rounded up to the whole second.</summary>
    public static MedalThresholds FromFarmHand(double farmHandSeconds) =>
        new((int)Math.Ceiling(farmHandSeconds * GoldShare), (int)Math.Ceiling(farmHandSeconds * SilverShare));

    /// <summary>The medal of a completed run of <paramref name="seconds"/> with <paramref name="bumps"/> hurdle bumps.</summary>
    public Medal Award(double seconds, int bumps = 0)
    {
        var shown = (int)Math.Floor(seconds);
        return shown <= GoldSeconds && bumps == 0 ? Medal.Gold
            : shown <= SilverSeconds && bumps <= 1 ? Medal.Silver
            : Medal.Bronze;
    }
}
