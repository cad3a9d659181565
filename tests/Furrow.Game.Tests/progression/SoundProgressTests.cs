/*
 * Checks that SoundProgress brings a stored number outside its key's range to the nearest allowed
 * one on reading, warns about it in the log and leaves the store as it was. The table-driven tests
 * seed a fresh MemoryStore, read it through the wrapper and look at what the MemoryLogSink caught.
 * The last test plays farm and parking levels to their end instead, to see that a reward cannot
 * push the cash past int.MaxValue.
 */
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Tests.Level;
using Furrow.Game.Tests.Parking;
using Furrow.Platform.Logging;
using Furrow.Platform.Storage;

namespace Furrow.Game.Tests.Progression;

public sealed class SoundProgressTests
{
    /// <summary>
    /// An unlock key may rest at its mode's End, but Levels_no, the level to play, is held to Last.
    /// </summary>
    public static TheoryData<string, int, int> Unsound() => new()
    {
        // key, stored, read
        { "Cash", -5, 0 },
        { "Cash", int.MinValue, 0 },
        { "LevelsUnlocked", LevelModes.Farm.End + 75, LevelModes.Farm.End },
        { "LevelsUnlocked", LevelModes.Farm.First - 3, LevelModes.Farm.First },
        { "LevelsUnlocked1", LevelModes.Farm.First + 3, LevelModes.Cargo.First },
        { "LevelsUnlocked1", LevelModes.Cargo.End + 6, LevelModes.Cargo.End },
        { "LevelsUnlocked2", LevelModes.Parking.End + 1, LevelModes.Parking.End },
        { "Levels_no", LevelModes.GamePlay.End + 33, LevelModes.GamePlay.Last },
    };

    [Theory]
    [MemberData(nameof(Unsound))]
    public void AValueNoGameWritesReadsAsTheNearestSoundOneWithOneWarning(string key, int stored, int read)
    {
        var store = new MemoryStore();
        store.WriteInt(key, stored);
        var lines = new MemoryLogSink();
        var progress = new SoundProgress(store, new Log(lines));

        Assert.Equal(read, progress.ReadInt(key));
        // The second read shows that the warning comes once for the key, not once for each read.
        Assert.Equal(read, progress.ReadInt(key));
        Assert.Equal(stored, store.ReadInt(key));
        Assert.Single(lines.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(key));
    }

    /// <summary>
    /// Both ends of a range count as sound, and CO passes with -9, so negative numbers are not
    /// refused for every key.
    /// </summary>
    public static TheoryData<string, int> Sound() => new()
    {
        { "Cash", 4200 },
        { "LevelsUnlocked", LevelModes.Farm.End },
        { "LevelsUnlocked1", LevelModes.Cargo.First },
        { "LevelsUnlocked2", LevelModes.Parking.First },
        { "CO", -9 },
    };

    [Theory]
    [MemberData(nameof(Sound))]
    public void ASoundValueReadsAsItIsWithoutAWord(string key, int stored)
    {
        var store = new MemoryStore();
        store.WriteInt(key, stored);
        var lines = new MemoryLogSink();

        Assert.Equal(stored, new SoundProgress(store, new Log(lines)).ReadInt(key));
        Assert.Empty(lines.Entries);
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MaxValue - 100)]
    public void ARewardOnTopOfTheMostCashHoldsAtTheMost(int cash)
    {
        // Starting 100 below the top ends at int.MaxValue only if the reward is at least 100 and
        // the sum is held instead of wrapping to a negative.
        var farm = LevelRun.Start(3, (SavedKeys.LevelsUnlocked, 3), (SavedKeys.Cash, cash));
        farm.Manager.LevelComplete();
        var parking = ParkingRun.Start(3, (SavedKeys.LevelsUnlocked2, 3), (SavedKeys.Cash, cash));
        parking.Manager.LevelComp();

        Assert.Equal(int.MaxValue, farm.Store.ReadInt(SavedKeys.Cash));
        Assert.Equal(int.MaxValue, parking.Store.ReadInt(SavedKeys.Cash));
    }
}
