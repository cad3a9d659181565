using Furrow.Platform.Core;

namespace Furrow.Game.Scenes;

/// <summary>The first scene the game loads: the title, with its camera.</summary>
public static class TitleScene
{
    public static void Build(Engine engine)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new System.Numerics.Vector3(0, 2, -6);
        engine.CreateObject("Title");
    }
}
