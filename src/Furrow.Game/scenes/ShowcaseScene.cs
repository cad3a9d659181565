using System.Numerics;
using Furrow.Game.Art;
using Furrow.Game.Art.Models;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Scenes;

/// <summary>
/// A farmyard that shows each piece of the engine at work: primitives and composed models, the sun,
/// the sky and fog, materials and textures, and a panel with a button and a slider.
/// </summary>
public static class ShowcaseScene
{
    public static void Build(Engine engine)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 50f;
        camera.Transform.Position = new Vector3(-9f, 5.5f, -12f);
        camera.Transform.LookAt(new Vector3(0f, 1.2f, 2f));

        var sun = engine.CreateObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        var world = engine.CreateObject("Farmyard");
        Shapes.Add(engine, world, "Ground", PrimitiveShape.Plane, Palette.Grass, Vector3.Zero, new(400f, 1f, 400f));
        Shapes.Add(engine, world, "Pond", PrimitiveShape.Cylinder, Palette.Water, new(-14f, 0.02f, 10f), new(9f, 0.04f, 6f));
        TractorModel.Build(engine, world, "Tractor", Palette.TractorRed).Transform.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        FarmyardModels.Barn(engine, world, new(9f, 0f, 12f), -25f);
        FarmyardModels.Silo(engine, world, new(17f, 0f, 4f));
        FarmyardModels.Tree(engine, world, new(-6f, 0f, 16f), 1.3f);
        FarmyardModels.Tree(engine, world, new(-22f, 0f, 24f), 1.6f);
        FarmyardModels.Pine(engine, world, new(-2f, 0f, 28f), 1.5f);
        FarmyardModels.Pine(engine, world, new(26f, 0f, 26f), 1.8f);
        FarmyardModels.Bale(engine, world, new(4f, 0f, 1f), 10f);
        FarmyardModels.Bale(engine, world, new(5.6f, 0f, 2.2f), 70f);
    }
}
