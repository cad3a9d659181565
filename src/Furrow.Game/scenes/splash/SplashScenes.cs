using System.Numerics;
using Furrow.Game.Ads;
using Furrow.Game.Art;
using Furrow.Game.Progression;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes.Splash;

/// <summary>The two start-up scenes: the farmyard with the game's name and a bar over each sequence's length.</summary>
public static class SplashScenes
{
    public const string First = "Splash";
    public const string Second = "Splash2";

    /// <summary>
    /// Build index 0: where every run starts and every level returns. The ad manager lives here (the first one
    /// stays for the whole run), and so does the consent step, which starts anew with each load of this scene.
    /// </summary>
    public static void BuildFirst(Engine engine)
    {
        Farmyard.Build(engine);
        Farmyard.Camera(engine, "Main Camera", new(-9f, 7f, -13f), new(5f, 0.5f, 6f));
        Card(engine, "Ploughing the way to your farm…", SplashScript1.Seconds);
        engine.CreateObject("Splash").AddComponent<SplashScript1>();

        engine.CreateObject("Ads").AddComponent<ADManager>();
        engine.CreateObject("GDPR").AddComponent<GDPRScript>();
    }

    /// <summary>Build index 1: the yard at evening, close on the tractor.</summary>
    public static void BuildSecond(Engine engine)
    {
        engine.Environment.Sky = Skies.GoldenEvening;
        engine.Environment.Ambient = new Color(0.5f, 0.44f, 0.4f);
        Farmyard.Build(engine);
        Farmyard.Camera(engine, "Main Camera", new(11f, 2.4f, -6f), Farmyard.TractorSpot + new Vector3(0f, 2.9f, 0f), 45f);
        Card(engine, "Plough, sow, water and harvest. Tow the cargo. Park like a pro.", SplashScript.Seconds);
        engine.CreateObject("Splash").AddComponent<SplashScript>();
    }

    /// <summary>The game's name over the picture, a line of text and a bar that fills over <paramref name="seconds"/>.</summary>
    private static void Card(Engine engine, string line, float seconds)
    {
        var screen = engine.CreateObject("Screen");
        screen.AddComponent<UiGroup>();
        var name = screen.AddImage("Name", new UiRect(UiAnchor.Top, 0f, 110f, 860f, 210f), UiPalette.Shade, 40f).Owner;
        var title = name.AddText("Title", UiRect.Fill(), "Furrow", 170f);
        title.Bold = true;
        title.Color = UiPalette.Cream;
        var plate = screen.AddImage("Plate", new UiRect(UiAnchor.Bottom, 0f, -70f, 1300f, 190f), UiPalette.Shade, 30f).Owner;
        var text = plate.AddText("Line", new UiRect(UiAnchor.Top, 0f, 24f, 1200f, 60f), line, 42f);
        text.Color = UiPalette.Cream;
        var bar = plate.AddSlider("Progress", new UiRect(UiAnchor.Bottom, 0f, -40f, 1100f, 34f), 1f);
        bar.FillColor = UiPalette.Wheat;
        var fill = plate.AddComponent<TimedBar>();
        fill.Bar = bar;
        fill.Seconds = seconds;
    }
}
