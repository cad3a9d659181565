using Furrow.Game.Progression;
using Furrow.Game.Tests.Level;
using Furrow.Game.Tests.Parking;
using Furrow.Platform.Logging;
using Furrow.Platform.Storage;

namespace Furrow.Game.Tests.Progression;

public sealed class SoundProgressTests
{
    [Theory]
    // key, stored, read
    [InlineData(SavedKeys.Cash, -5, 0)]
    [InlineData(SavedKeys.Cash, int.MinValue, 0)]
    [InlineData(SavedKeys.LevelsUnlocked, 99, 24)]
    [InlineData(SavedKeys.LevelsUnlocked, -3, 0)]
    [InlineData(SavedKeys.LevelsUnlocked1, 3, 24)]
    [InlineData(SavedKeys.LevelsUnlocked1, 50, 44)]
    [InlineData(SavedKeys.LevelsUnlocked2, 21, 20)]
    [InlineData(SavedKeys.Levels_no, 77, 43)]
    public void AValueNoGameWritesReadsAsTheNearestSoundOneWithOneWarning(string key, int stored, int read)
    {
        var store = new MemoryStore();
        store.WriteInt(key, stored);
        var lines = new MemoryLogSink();
        var progress = new SoundProgress(store, new Log(lines));

        Assert.Equal(read, progress.ReadInt(key));
        Assert.Equal(read, progress.ReadInt(key));
        Assert.Equal(stored, store.ReadInt(key));
        Assert.Single(lines.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(key));
    }

    [Theory]
    [InlineData(SavedKeys.Cash, 4200)]
    [InlineData(SavedKeys.LevelsUnlocked, 24)]
    [InlineData(SavedKeys.LevelsUnlocked1, 24)]
    [InlineData(SavedKeys.LevelsUnlocked2, 0)]
    [InlineData(SavedKeys.CO, -9)]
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
        var farm = LevelRun.Start(3, (SavedKeys.LevelsUnlocked, 3), (SavedKeys.Cash, cash));
        farm.Manager.LevelComplete();
        var parking = ParkingRun.Start(3, (SavedKeys.LevelsUnlocked2, 3), (SavedKeys.Cash, cash));
        parking.Manager.LevelComp();

        Assert.Equal(int.MaxValue, farm.Store.ReadInt(SavedKeys.Cash));
        Assert.Equal(int.MaxValue, parking.Store.ReadInt(SavedKeys.Cash));
    }
}
