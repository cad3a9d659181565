namespace Furrow.Game.Level;

/// <summary>What the failed panel says ended a level, one line per way to lose.</summary>
public static class FailCauses
{
    public const string TimeUp = "Time is up";
    public const string CrateFell = "A crate fell off the trailer";
    public const string Pond = "The tractor went into the pond";
    public const string Cow = "You hit a cow";
    public const string Bumps = "Too many bumps";
}
