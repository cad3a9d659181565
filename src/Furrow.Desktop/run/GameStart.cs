using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Parking;
using Furrow.Platform.Core;

namespace Furrow.Desktop.Run;

/// <summary>Where a run begins: the first scene, the playground, or a level straight away.</summary>
public static class GameStart
{
    public static void Load(Engine engine, LaunchOptions options)
    {
        if (options.Tractor is { } tractor)
        {
            engine.Store.WriteInt("TractorNo", tractor);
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
