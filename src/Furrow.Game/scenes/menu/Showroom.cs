/*
 * Builds the shop's 3D set under one "City" object: camera, turntable, a ring of houses and one
 * model per tractor. The camera is a child of the city, so switching the city on or off does the
 * same to the view. Build leaves both the city and the single tractors inactive and gives the
 * references to MainMenuManager, which has to activate the city and the chosen tractor.
 */
using System.Numerics;
using Furrow.Game.Art;
using Furrow.Game.Art.Models;
using Furrow.Game.Cameras;
using Furrow.Game.Progression;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes.Menu;

/// <summary>
/// The shop's backdrop, a town square far from the farmyard: a turntable with the shop's tractors
/// (one shown at a time) and a camera that circles it slowly.
/// </summary>
internal static class Showroom
{
    private static readonly Vector3 Place = new(1500f, 0f, 0f);
    private static readonly Material Plaster = new("Plaster", Color.FromHex("#E4D6BD"));
    private static readonly Material Brick = new("Brick", Color.FromHex("#A8553F"));
    private static readonly Material Slate = new("Slate", Color.FromHex("#56606B"));
    private static readonly Material Stage = new("Stage", Color.FromHex("#D9D2C3")) { Emission = 0.1f };

    public static void Build(Engine engine, MainMenuManager menu, IReadOnlyList<ShopTractor> tractors)
    {
        var city = Shapes.Group(engine, null, "City", Place);
        var camera = engine.CreateObject("ShopCamera", city);
        camera.AddComponent<Camera>().FieldOfView = 42f;
        // Position is in world space, so Place is added; the shapes below are placed relative to
        // the city. The start is (-9, 4.7, -9) from the target, about 13.6 away and so close to
        // the orbit's 14.
        camera.Transform.Position = Place + new Vector3(-9f, 5.5f, -9f);
        camera.Transform.LookAt(Place + new Vector3(0f, 0.8f, 0f));
        var target = Shapes.Group(engine, city, "Stage", new Vector3(0f, 0.8f, 0f));
        var orbit = camera.AddComponent<Rotation>();
        orbit.target = target.Transform;
        orbit.distance = 14f;
        orbit.rotationSpeed = 1.5f;

        Shapes.Surface(engine, city, "Square", Palette.Asphalt, Vector3.Zero, new(160f, 160f), 6f);
        Shapes.Add(engine, city, "Turntable", PrimitiveShape.Cylinder, Stage, new(0f, 0.05f, 0f), new(9f, 0.1f, 9f));
        Street(engine, city);
        // Catalogue, Tractor and Price keep the order of the same list, so one index means the
        // same tractor in all three. ToArray builds the models once, here; a lazy Select would
        // build them again on each pass.
        menu.Catalogue = tractors;
        menu.Tractor = tractors.Select(row => Showpiece(engine, city, row)).ToArray();
        menu.Price = tractors.Select(static row => row.Price).ToArray();
        city.SetActive(false);
        menu.City = city;
    }

    private static SceneObject Showpiece(Engine engine, SceneObject city, ShopTractor row)
    {
        // The object's name is the tractor's ownership key before "IsUnLock".
        var tractor = TractorModel.Build(engine, city, row.Name, row.Paint);
        // The turntable is 0.1 thick and centred at 0.05, so its top is at 0.1, where the tractor
        // stands.
        tractor.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        tractor.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        tractor.SetActive(false);
        return tractor;
    }

    /// <summary>A ring of town houses and lamps around the square.</summary>
    private static void Street(Engine engine, SceneObject city)
    {
        // The array's length sets the number of houses: twelve, 30 degrees apart.
        Material[] walls = { Plaster, Brick, Plaster, Brick, Plaster, Brick, Plaster, Brick, Plaster, Brick, Plaster, Brick };
        for (var i = 0; i < walls.Length; i++)
        {
            var angle = i * MathF.Tau / walls.Length;
            // Sine goes to X and cosine to Z, so the same angle serves as the yaw and the house's
            // own Z points away from the square. For i = 3 the house is at (26, 0, 0) with a yaw
            // of 90. The lamp at local z = -6 is thus on the side facing the square.
            var at = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 26f;
            var yaw = angle * 180f / MathF.PI;
            // The remainder is taken first, so heights repeat as 7, 9.5 and 12.
            var height = 7f + i % 3 * 2.5f;
            var house = Shapes.Group(engine, city, "House", at, yaw);
            Shapes.Add(engine, house, "Walls", PrimitiveShape.Box, walls[i], new(0f, height / 2f, 0f), new(10f, height, 8f));
            Shapes.Add(engine, house, "Roof", PrimitiveShape.Box, Slate, new(0f, height + 0.4f, 0f), new(10.6f, 0.8f, 8.6f));
            Shapes.Add(engine, house, "Lamp", PrimitiveShape.Cylinder, Palette.Steel, new(4f, 2f, -6f), new(0.2f, 4f, 0.2f));
            Shapes.Add(engine, house, "Light", PrimitiveShape.Sphere, Palette.Lamp, new(4f, 4.2f, -6f), new(0.6f));
        }
    }
}
