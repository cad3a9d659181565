using Furrow.Platform.Core;

namespace Furrow.Game.Scenes;

/// <summary>The game's scenes in build order; a host adds them to its engine before the first load.</summary>
public static class GameScenes
{
    /// <summary>The driving playground, reached by name from the command line.</summary>
    public const string Playground = "Playground";

    public static void AddTo(SceneDirector scenes)
    {
        scenes.Add(Splash.SplashScenes.First, Splash.SplashScenes.BuildFirst);
        scenes.Add(Splash.SplashScenes.Second, Splash.SplashScenes.BuildSecond);
        scenes.Add(Menu.MenuScene.Name, Menu.MenuScene.Build);
        scenes.Add(Gameplay.GamePlayScene.Name, Gameplay.GamePlayScene.Build);
        scenes.Add(Parking.ParkingScene.Name, Parking.ParkingScene.Build);
        scenes.Add(Playground, PlaygroundScene.Build);
    }
}
