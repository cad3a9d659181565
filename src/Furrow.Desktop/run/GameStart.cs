using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Parking;
using Furrow.Platform.Core;
using Furrow.Platform.Storage;

namespace Furrow.Desktop.Run;

/// <summary>Where a run begins: the first scene, the playground, or a level straight away.</summary>
public static class GameStart
{
    /// <summary>
    /// Why the save in the options' data folder cannot start as they ask, in one line; null when it can. Found before
    /// the run takes the folder, so a refused start leaves nothing there.
    /// </summary>
    public static string? Problem(LaunchOptions options)
    {
        if (options.Tractor is not { } tractor || tractor == 0)
        {
            return null;
        }
        var name = ShopTractors.Shipped[tractor].Name;
        var owned = SavedProgress.Peek(options.DataDirectory).GetValueOrDefault(SavedKeys.Ownership(name)) != 0;
        return owned ? null : $"--tractor {tractor} ({name}) is not owned yet: buy it in the shop first.";
    }

    public static void Load(Engine engine, LaunchOptions options)
    {
        if (options.Level is not null || options.Parking is not null)
        {
            // The menu writes these on its first load; a level started straight away needs them as much.
            SavedKeys.WriteFirstLaunchDefaults(engine.Store, ShopTractors.Shipped);
        }
        if (options.Tractor is { } tractor)
        {
            engine.Store.WriteInt(SavedKeys.TractorNo, tractor);
        }
        if (options.Parking is { } parking)
        {
            MainMenuManager.Level_num = parking;
            engine.LoadNow(ParkingScene.Name);
        }
        else if (options.Level is { } level)
        {
            MainMenuManager.Level_num = level;
            engine.LoadNow(GamePlayScene.Name);
        }
        else if (options.Playground)
        {
            engine.LoadNow(GameScenes.Playground);
        }
        else
        {
            engine.LoadNow(0);
        }
    }
}
