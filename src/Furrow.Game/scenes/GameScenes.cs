using Furrow.Platform.Core;

namespace Furrow.Game.Scenes;

/// <summary>The game's scenes in build order; a host adds them to its engine before the first load.</summary>
public static class GameScenes
{
    public static void AddTo(SceneDirector scenes)
    {
        scenes.Add("Showcase", ShowcaseScene.Build);
    }
}
