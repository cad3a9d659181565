/*
 * Checks the HUD's speed and gear text in two ways. One test starts a cargo and a parking level,
 * drives the tractor with RouteDriver and compares the text on screen with the vehicle's own
 * values; the other calls SpeedReadout.TextOf directly, with no scene.
 */
using Furrow.Game.Level;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Parking;

namespace Furrow.Game.Tests.Scenes;

public class SpeedPlateTests
{
    public static TheoryData<string, int> ShopTractorLevels() => new()
    {
        { GamePlayScene.Name, LevelModes.Cargo.First },
        { ParkingScene.Name, LevelModes.Parking.First },
    };

    [Theory]
    [MemberData(nameof(ShopTractorLevels))]
    public void TheHudShowsTheSpeedAndGearOfTheTractorBeingDriven(string scene, int level)
    {
        var runner = SceneStart.Start(scene, level);
        runner.Engine.Ui.Press(Commands.Skip);
        var readout = runner.Engine.FindComponent<SpeedReadout>()!;
        var tractor = readout.Vehicle!()!;
        var (shown, speed) = ("", "");

        // The condition runs once per frame before the next step, so text and speed are taken at
        // the same moment. Comparing after Through returns would read a tractor that has already
        // been braked for a second.
        var rolling = new RouteDriver(runner, tractor).Through(new[] { tractor.Transform.Position + tractor.Transform.Forward * 40f }, 12f, 10f, () =>
        {
            (shown, speed) = (readout.Text!.Text, $"{MathF.Round(tractor.ForwardSpeedKmh)} km/h · gear {tractor.Gear}");
            return tractor.ForwardSpeedKmh > 8f;
        });

        Assert.True(rolling, "the tractor did not get going");
        Assert.Equal(SpeedPlate.Name, readout.Text!.Owner.Parent!.Name);
        Assert.True(readout.Text.IsVisible);
        Assert.Equal(speed, shown);
    }

    // The texts made before the first frame and those past them (a fall, a ninth gear) read alike, and each is made once and kept.
    [Theory]
    [InlineData(0, 1, "0 km/h · gear 1")]
    [InlineData(12, 3, "12 km/h · gear 3")]
    [InlineData(4, -1, "4 km/h · gear R")]
    [InlineData(99, 8, "99 km/h · gear 8")]
    [InlineData(140, 2, "140 km/h · gear 2")]
    [InlineData(20, 9, "20 km/h · gear 9")]
    public void TheReadoutNamesTheGear(int speed, int gear, string text)
    {
        Assert.Equal(text, SpeedReadout.TextOf(speed, gear));
        // Same compares references, so a text that is equal but built anew on the second call
        // fails.
        Assert.Same(SpeedReadout.TextOf(speed, gear), SpeedReadout.TextOf(speed, gear));
    }
}
