/*
 * Composes a farmyard to look at, with a fixed camera, and a HUD card over it. The world is static
 * scenery placed by hand; the movement on screen comes from ShowcaseDirector, which BuildPanel
 * connects to the card's bar, status text, sounds and buttons. Objects for consent and ads are
 * created last.
 */
using System.Numerics;
using Furrow.Game.Art;
using Furrow.Game.Art.Models;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;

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
        camera.Transform.Position = new Vector3(-9f, 7f, -13f);
        // Aims from the position just set, so the position must come first. The target lies
        // between the tractor and the field strip, which keeps both near the middle of the view.
        camera.Transform.LookAt(new Vector3(5f, 0.5f, 6f));

        var sun = engine.CreateObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        var world = engine.CreateObject("Farmyard");
        Shapes.Surface(engine, world, "Ground", Palette.Grass, Vector3.Zero, new(600f, 600f), 6f);
        // Raised 0.02 above the grass so that the two flat surfaces don't flicker against each
        // other; the field group is lifted by 0.03 for the same reason.
        Shapes.Surface(engine, world, "Road", Palette.Asphalt, new(-3f, 0.02f, 0f), new(6f, 600f), 6f);
        // Unequal X and Z sizes flatten the cylinder into an oval, 10 by 7, and the tiny height
        // makes it read as a sheet of water.
        Shapes.Add(engine, world, "Pond", PrimitiveShape.Cylinder, Palette.Water, new(-16f, 0.03f, 14f), new(10f, 0.04f, 7f));
        FieldStrip(engine, world);
        var tractor = TractorModel.Build(engine, world, "Tractor", Palette.TractorRed);
        // The model is placed and turned after it is built, in the local space of the farmyard
        // object. That object stays at the origin, so these numbers are world positions too.
        tractor.Transform.LocalPosition = new Vector3(3f, 0f, 1f);
        tractor.Transform.LocalEulerAngles = new Vector3(0f, 70f, 0f);
        FarmyardModels.Barn(engine, world, new(20f, 0f, 20f), -35f);
        FarmyardModels.Silo(engine, world, new(30f, 0f, 10f));
        FarmyardModels.Tree(engine, world, new(-6f, 0f, 16f), 1.3f);
        FarmyardModels.Tree(engine, world, new(-22f, 0f, 24f), 1.6f);
        FarmyardModels.Pine(engine, world, new(-2f, 0f, 28f), 1.5f);
        FarmyardModels.Pine(engine, world, new(26f, 0f, 26f), 1.8f);
        FarmyardModels.Bale(engine, world, new(4f, 0f, 9f), 10f);
        FarmyardModels.Bale(engine, world, new(5.6f, 0f, 10.2f), 70f);

        BuildPanel(engine);
        engine.CreateObject("Consent").AddComponent<Ads.GDPRScript>();
        engine.CreateObject("Ads").AddComponent<Ads.ADManager>();
    }

    /// <summary>A card in the top-left corner: title, a progress bar, a button in each look.</summary>
    private static void BuildPanel(Engine engine)
    {
        var screen = engine.CreateObject("Hud");
        // The director is added before the widgets exist and gets them one by one below. Its
        // OnFrame does nothing while FieldBar is null.
        var director = screen.AddComponent<ShowcaseDirector>();
        (director.Music, director.Horn) = ShowcaseDirector.AddSounds(screen);
        screen.AddComponent<UiGroup>();

        var card = screen.AddImage("Card", new UiRect(UiAnchor.TopLeft, 40f, 40f, 720f, 430f), UiPalette.Cream.WithAlpha(0.94f), 28f).Owner;
        card.AddText("Title", new UiRect(UiAnchor.Top, 0f, 24f, 660f, 90f), "Furrow", 80f).Bold = true;
        card.AddText("Subtitle", new UiRect(UiAnchor.Top, 0f, 112f, 660f, 50f), "A tractor driving game", 36f);
        // Left empty because the director writes the text on its first frame with a bar.
        director.Status = card.AddText("Status", new UiRect(UiAnchor.Top, 0f, 180f, 660f, 44f), "", 30f);
        // The last argument is the bar's maximum, counted in tiles. The director reads it back
        // from the slider for both the fill and the "of 234 tiles" text, so a change here carries
        // through to both.
        var bar = card.AddSlider("FieldBar", new UiRect(UiAnchor.Top, 0f, 232f, 640f, 36f), 234f);
        bar.FillColor = UiPalette.Leaf;
        director.FieldBar = bar;

        var horn = card.AddButton("Horn", new UiRect(UiAnchor.BottomLeft, 40f, -40f, 300f, 100f), "Horn", "Sound horn");
        horn.Primary = true;
        horn.Handler = director.ShowcaseCommand;
        var locked = card.AddButton("Locked", new UiRect(UiAnchor.BottomRight, -40f, -40f, 300f, 100f), "Locked", "Level 2");
        // Shows the disabled look. Its "Locked" command matches nothing in ShowcaseCommand, so it
        // would have no effect even if it were sent.
        locked.Interactable = false;
        locked.Handler = director.ShowcaseCommand;
    }

    /// <summary>Six tiles side by side in the six looks a field tile takes, untouched soil to stubble.</summary>
    private static void FieldStrip(Engine engine, SceneObject world)
    {
        // The order of this array is the order along the strip, and its length sets the number of
        // tiles.
        Material[] looks = { Palette.Soil, Palette.Ploughed, Palette.Seeded, Palette.Wet, Palette.Crop, Palette.Stubble };
        var field = Shapes.Group(engine, world, "Field", new Vector3(9f, 0.03f, -3f));
        for (var i = 0; i < looks.Length; i++)
        {
            // Tiles are 3 wide at steps of 3.2, leaving a 0.2 gap. The group starts at z -3, so
            // the sixth tile is centred at -3 + 5 × 3.2 = 13. Each tile takes its material's name,
            // which tells them apart in the scene.
            Shapes.Surface(engine, field, looks[i].Name, looks[i], new(0f, 0f, i * 3.2f), new(3f, 3f), 3f);
        }
    }
}
