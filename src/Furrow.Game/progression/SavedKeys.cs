using System.Collections.Concurrent;
using Furrow.Game.Level;
using Furrow.Platform.Storage;

namespace Furrow.Game.Progression;

/// <summary>The names of the saved progress keys, one each, and what a fresh player starts with.</summary>
public static class SavedKeys
{
    /// <summary>The player's cash in dollars: <see cref="Money.LevelReward"/> per level won, spent in the shop.</summary>
    public const string Cash = "Cash";

    /// <summary>The shop tractor (its place in the shop's rows, from 0) driven in cargo and parking levels.</summary>
    public const string TractorNo = "TractorNo";

    /// <summary>The newest open farm level; 24 once every farm level is won.</summary>
    public const string LevelsUnlocked = "LevelsUnlocked";

    /// <summary>The newest open cargo level; 44 once every cargo level is won.</summary>
    public const string LevelsUnlocked1 = "LevelsUnlocked1";

    /// <summary>The newest open parking level; 20 once every parking level is won.</summary>
    public const string LevelsUnlocked2 = "LevelsUnlocked2";

    /// <summary>The farm or cargo level "GamePlay" plays when it loads.</summary>
    public const string Levels_no = "Levels_no";

    /// <summary>1 when the menu opens on the farm level panel after a farm level.</summary>
    public const string isnext = "isnext";

    /// <summary>1 when the menu opens on the cargo level panel after a cargo level.</summary>
    public const string isnext1 = "isnext1";

    /// <summary>1 when the menu opens on the parking level panel after a parking level.</summary>
    public const string isnext2 = "isnext2";

    /// <summary>1 when the menu opens on the mode choice after the last level of a mode (23, 43, parking 19).</summary>
    public const string isnext3 = "isnext3";

    /// <summary>Any value but 0 stops the first network's interstitial; nothing in the game writes it.</summary>
    public const string RemoveAD = "RemoveAD";

    /// <summary>Which ad network's turn the next level-launch interstitial is: 0 the first, 1 the second.</summary>
    public const string CO = "CO";

    /// <summary>Ends a shop tractor's name in the key that is 1 once the player owns it.</summary>
    public const string OwnershipSuffix = "IsUnLock";

    /// <summary>The key that is 1 once the player owns the shop tractor named <paramref name="tractorName"/>.</summary>
    public static string Ownership(string tractorName) => tractorName + OwnershipSuffix;

    /// <summary>A level's best time, in whole tenths of a second ("Best.Farm.3"): the dot keeps it apart from every other key.</summary>
    public static string Best(LevelId level) => BestKeys.GetOrAdd(level, static level => LevelKey("Best", level));

    /// <summary>The best medal a level has earned, 0 to 3 ("Medal.Farm.3").</summary>
    public static string Medal(LevelId level) => MedalKeys.GetOrAdd(level, static level => LevelKey("Medal", level));

    // Each level's keys are made once and kept: a running level's readouts ask for them every frame.
    private static readonly ConcurrentDictionary<LevelId, string> BestKeys = new();
    private static readonly ConcurrentDictionary<LevelId, string> MedalKeys = new();

    private static string LevelKey(string what, LevelId level) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{what}.{level.Mode}.{level.Number}");

    /// <summary>
    /// The keys a fresh player starts with, given the shop's tractors; one that comes with the farm is
    /// always owned. Written by the menu, and by a level started straight from the command line.
    /// </summary>
    public static void WriteFirstLaunchDefaults(IIntegerStore store, IReadOnlyList<ShopTractor> tractors)
    {
        WriteIfAbsent(store, LevelsUnlocked, LevelModes.Farm.First);
        WriteIfAbsent(store, LevelsUnlocked1, LevelModes.Cargo.First);
        WriteIfAbsent(store, LevelsUnlocked2, LevelModes.Parking.First);
        foreach (var tractor in tractors)
        {
            WriteIfAbsent(store, Ownership(tractor.Name), 0);
        }
        WriteIfAbsent(store, CO, 0);
        foreach (var tractor in tractors.Where(static tractor => tractor.ComesWithTheFarm))
        {
            store.WriteInt(Ownership(tractor.Name), 1);
        }
        store.Commit();
    }

    private static void WriteIfAbsent(IIntegerStore store, string key, int value)
    {
        if (!store.HasKey(key))
        {
            store.WriteInt(key, value);
        }
    }
}
