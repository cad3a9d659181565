using Furrow.Game.Progression;
using Furrow.Platform.Core;

namespace Furrow.Game.Scenes;

/// <summary>The game's scenes in build order; a host adds them to its engine before the first load.</summary>
public static class GameScenes
{
    /// <summary>The driving playground, reached by name from the command line.</summary>
    public const string Playground = "Playground";

    public static void AddTo(SceneDirector scenes) => AddTo(scenes, ShopTractors.Shipped);

    /// <summary>The scenes with the shop selling <paramref name="tractors"/>, the ones the cargo and parking levels drive.</summary>
    public static void AddTo(SceneDirector scenes, IReadOnlyList<ShopTractor> tractors)
    {
        scenes.Add(Splash.SplashScenes.First, Splash.SplashScenes.BuildFirst);
        scenes.Add(Splash.SplashScenes.Second, Splash.SplashScenes.BuildSecond);
        scenes.Add(Menu.MenuScene.Name, engine => Menu.MenuScene.Build(engine, tractors));
        scenes.Add(Gameplay.GamePlayScene.Name, engine => Gameplay.GamePlayScene.Build(engine, tractors));
        scenes.Add(Parking.ParkingScene.Name, engine => Parking.ParkingScene.Build(engine, tractors));
        scenes.Add(Playground, PlaygroundScene.Build);
    }
}
