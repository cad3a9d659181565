using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;

namespace Furrow.Game.Tests.Scenes;

/// <summary>Every level's medal times are the farm hand's measured ones, so no level's gold is too easy or out of reach.</summary>
public sealed class MedalTimesTests
{
    public static TheoryData<LevelMode, int> EveryLevel()
    {
        var levels = new TheoryData<LevelMode, int>();
        foreach (var mode in LevelModes.All)
        {
            foreach (var level in mode.Levels)
            {
                levels.Add(mode.Mode, level);
            }
        }
        return levels;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void EachLevelsMedalsAreSetFromTheTimesTheCommittedLevelTableMeasured(LevelMode mode, int level)
    {
        // The table's times are game seconds of deterministic headless runs, so they do not depend on the machine.
        var key = (LevelModes.Of(mode).Name, level);
        var expert = LevelTableDoc.Expert[key];
        var casual = LevelTableDoc.Casual.GetValueOrDefault(key);
        var id = new LevelId(mode, level);

        Assert.NotNull(expert);
        Assert.Equal(FarmHandTimes.Took(expert.Value, casual), MedalTimes.FarmHandSeconds(id));
        Assert.Equal(MedalThresholds.FromFarmHand(expert.Value, casual), MedalTimes.For(id));
    }
}
