using System.Numerics;
using Furrow.Game.Art;
using Furrow.Game.Art.Models;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Scenes;

/// <summary>The farmyard behind the start-up screens and the menu: barn, silo, trees, bales, two cows, a pond, a red tractor and a strip of field in every look.</summary>
public static class Farmyard
{
    /// <summary>Where the tractor stands, for cameras that frame it.</summary>
    public static readonly Vector3 TractorSpot = new(3f, 0f, 1f);

    public static SceneObject Build(Engine engine)
    {
        var world = engine.CreateObject("Farmyard");
        Shapes.Surface(engine, world, "Ground", Palette.Grass, Vector3.Zero, new(600f, 600f), 6f);
        Shapes.Surface(engine, world, "Road", Palette.Asphalt, new(-3f, 0.02f, 0f), new(6f, 600f), 6f);
        Shapes.Add(engine, world, "Pond", PrimitiveShape.Cylinder, Palette.Water, new(-16f, 0.03f, 14f), new(10f, 0.04f, 7f));
        FieldStrip(engine, world);
        var tractor = TractorModel.Build(engine, world, "Tractor", Palette.TractorRed);
        tractor.Transform.LocalPosition = TractorSpot;
        tractor.Transform.LocalEulerAngles = new Vector3(0f, 70f, 0f);
        FarmyardModels.Barn(engine, world, new(20f, 0f, 20f), -35f);
        FarmyardModels.Silo(engine, world, new(30f, 0f, 10f));
        FarmyardModels.Tree(engine, world, new(-6f, 0f, 16f), 1.3f);
        FarmyardModels.Tree(engine, world, new(-22f, 0f, 24f), 1.6f);
        FarmyardModels.Pine(engine, world, new(-2f, 0f, 28f), 1.5f);
        FarmyardModels.Pine(engine, world, new(26f, 0f, 26f), 1.8f);
        FarmyardModels.Pine(engine, world, new(-30f, 0f, -12f), 1.7f);
        FarmyardModels.Tree(engine, world, new(14f, 0f, -24f), 1.5f);
        FarmyardModels.Bale(engine, world, new(4f, 0f, 9f), 10f);
        FarmyardModels.Bale(engine, world, new(5.6f, 0f, 10.2f), 70f);
        FarmyardExtras.Cow(engine, world, new(12f, 0f, -1.5f), 250f);
        FarmyardExtras.Cow(engine, world, new(15f, 0f, 0.5f), 160f);
        return world;
    }

    /// <summary>A camera in the yard looking from <paramref name="from"/> at <paramref name="at"/>.</summary>
    public static Camera Camera(Engine engine, string name, Vector3 from, Vector3 at, float fieldOfView = 50f)
    {
        var camera = engine.CreateObject(name);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = fieldOfView;
        camera.Transform.Position = from;
        camera.Transform.LookAt(at);
        return lens;
    }

    /// <summary>Six tiles side by side in the six looks a field tile takes, untouched soil to stubble.</summary>
    private static void FieldStrip(Engine engine, SceneObject world)
    {
        Material[] looks = { Palette.Soil, Palette.Ploughed, Palette.Seeded, Palette.Wet, Palette.Crop, Palette.Stubble };
        var field = Shapes.Group(engine, world, "Field", new Vector3(9f, 0.03f, -3f));
        for (var i = 0; i < looks.Length; i++)
        {
            Shapes.Surface(engine, field, looks[i].Name, looks[i], new(0f, 0f, i * 3.2f), new(3f, 3f), 3f);
        }
    }
}
