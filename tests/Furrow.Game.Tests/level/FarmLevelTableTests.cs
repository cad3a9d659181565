/*
 * Checks the farm level table from three sides: each number the farm mode lists finds a row
 * carrying that number and its group, numbers outside find none, and a lookup that also names a
 * task answers for that task alone.
 */
using Furrow.Game.Level;

namespace Furrow.Game.Tests.Level;

public class FarmLevelTableTests
{
    public static TheoryData<int> FarmLevelNumbers() => new(LevelModes.Farm.Levels);

    [Theory]
    [MemberData(nameof(FarmLevelNumbers))]
    public void EveryFarmLevelReadsItsOwnRow(int level)
    {
        var row = FarmLevels.For(level);

        Assert.NotNull(row);
        Assert.Equal(level, row.Level);
        // Integer division groups consecutive levels from 0: with six tasks to a group, levels 12
        // to 17 give group 2.
        Assert.Equal(level / FarmLevels.PerGroup, row.Group);
    }

    public static TheoryData<int> NotFarmLevels() => new(LevelModes.Farm.First - 1, LevelModes.Farm.End, LevelModes.Cargo.Last);

    [Theory]
    [MemberData(nameof(NotFarmLevels))]
    public void ANumberOutsideTheFarmLevelsHasNoRow(int level) => Assert.Null(FarmLevels.For(level));

    [Theory]
    // The task runs plough, plough, seed, water, harvest, delivery in every field group.
    [InlineData(0, LevelKind.Plough)]
    [InlineData(13, LevelKind.Plough)]
    [InlineData(14, LevelKind.Seed)]
    [InlineData(21, LevelKind.Water)]
    [InlineData(22, LevelKind.Harvest)]
    [InlineData(23, LevelKind.Delivery)]
    public void AToolFindsOnlyTheLevelsOfItsOwnTask(int level, LevelKind task)
    {
        // Level 14 is 2 * 6 + 2, the third task of group 2, hence seed.
        Assert.NotNull(FarmLevels.For(level, task));
        Assert.All(Enum.GetValues<LevelKind>().Where(other => other != task), other => Assert.Null(FarmLevels.For(level, other)));
    }
}
