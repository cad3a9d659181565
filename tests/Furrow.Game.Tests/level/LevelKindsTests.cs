/*
 * Takes its cases from the LevelKind and LevelMode enums and from the farm mode's own level list,
 * so the test data grows with them. The row tables are checked by count and by lookup, and the
 * last test ties each farm level's plan to the row of its kind.
 */
using Furrow.Game.Help;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.Input;

namespace Furrow.Game.Tests.Level;

/// <summary>Each kind of level and each mode has its one row (and a mode its hint): a kind or mode added without one fails here.</summary>
public class LevelKindsTests
{
    public static TheoryData<LevelKind> Kinds() => new(Enum.GetValues<LevelKind>());

    public static TheoryData<LevelMode> Modes() => new(Enum.GetValues<LevelMode>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindOfLevelHasItsRowInItsPlace(LevelKind kind)
    {
        Assert.Equal(Enum.GetValues<LevelKind>().Length, LevelKinds.All.Count);
        // The count alone would miss two rows that changed places; the lookup catches that.
        Assert.Equal(kind, LevelKinds.Of(kind).Kind);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void EveryModeHasItsRowInItsPlace(LevelMode mode)
    {
        Assert.Equal(Enum.GetValues<LevelMode>().Length, LevelModes.All.Count);
        Assert.Equal(mode, LevelModes.Of(mode).Mode);
        Assert.Contains(LevelModes.Of(mode).Name, FirstTimeHint.Modes);
        Assert.NotEqual("", FirstTimeHint.TextFor(LevelModes.Of(mode).Name, new KeyBindings()));
    }

    public static TheoryData<int> FarmLevelNumbers() => new(LevelModes.Farm.Levels);

    [Theory]
    [MemberData(nameof(FarmLevelNumbers))]
    public void AFarmLevelSweepsItsFieldExactlyWhenItsKindAsksFieldWork(int level)
    {
        var plan = LevelPlans.For(level);

        // Works both ways: a kind without Work must have an empty sweep, and one with Work at
        // least one entry.
        Assert.Equal(LevelKinds.Of(plan.Kind).Work is not null, plan.Sweep.Count > 0);
    }
}
