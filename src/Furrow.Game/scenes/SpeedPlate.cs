using Furrow.Game.Art;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes;

/// <summary>The plate low on the left of every level's HUD that shows the driven vehicle's speed and gear.</summary>
public static class SpeedPlate
{
    public const string Name = "SpeedPlate";

    /// <summary>Adds the plate to <paramref name="screen"/>, with the readout of the vehicle that <paramref name="vehicle"/> gives each frame.</summary>
    public static SpeedReadout Add(SceneObject screen, Func<VehicleController?> vehicle)
    {
        // Above the on-screen steering wheel, which reaches 410 canvas pixels up from the bottom.
        var plate = screen.AddImage(Name, new UiRect(UiAnchor.BottomLeft, 40f, -440f, 260f, 70f), UiPalette.Shade, 20f).Owner;
        // Sized so that "99 km/h · gear R" fits the plate on one line.
        var speed = plate.AddText("Speed", UiRect.Fill(), SpeedReadout.TextOf(0, 1), 30f);
        speed.Color = UiPalette.Cream;
        var readout = screen.AddComponent<SpeedReadout>();
        readout.Text = speed;
        readout.Vehicle = vehicle;
        return readout;
    }
}
