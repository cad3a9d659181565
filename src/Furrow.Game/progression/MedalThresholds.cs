namespace Furrow.Game.Progression;

/// <summary>
/// The times a level's medals ask for, in whole seconds as the complete panel shows a time: gold within
/// <see cref="GoldShare"/> of the expert farm hand's time, silver within <see cref="SilverShareOfCasual"/> of the casual
/// driver's, a first-time player's (within <see cref="SilverShare"/> of the expert's where the casual driver does not
/// win, and never under gold), bronze for any completion. Parking also counts bumps: gold needs none, silver at most one.
/// </summary>
public readonly record struct MedalThresholds(int GoldSeconds, int SilverSeconds)
{
    public const double GoldShare = 1.15;
    public const double SilverShare = 1.5;
    public const double SilverShareOfCasual = 1.1;

    /// <summary>
    /// The thresholds of a level the expert farm hand wins in <paramref name="expertSeconds"/> and the casual driver in
    /// <paramref name="casualSeconds"/> (null where it loses), rounded up to the whole second.
    /// </summary>
    public static MedalThresholds FromFarmHand(double expertSeconds, double? casualSeconds = null)
    {
        var gold = (int)Math.Ceiling(expertSeconds * GoldShare);
        var silver = (int)Math.Ceiling(casualSeconds is { } casual ? casual * SilverShareOfCasual : expertSeconds * SilverShare);
        return new(gold, Math.Max(gold, silver));
    }

    /// <summary>The medal of a completed run of <paramref name="seconds"/> with <paramref name="bumps"/> hurdle bumps.</summary>
    public Medal Award(double seconds, int bumps = 0)
    {
        var shown = (int)Math.Floor(seconds);
        return shown <= GoldSeconds && bumps == 0 ? Medal.Gold
            : shown <= SilverSeconds && bumps <= 1 ? Medal.Silver
            : Medal.Bronze;
    }
}
