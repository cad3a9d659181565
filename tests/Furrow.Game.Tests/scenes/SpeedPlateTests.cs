using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Parking;

namespace Furrow.Game.Tests.Scenes;

public class SpeedPlateTests
{
    [Theory]
    [InlineData(GamePlayScene.Name, 24)]
    [InlineData(ParkingScene.Name, 0)]
    public void TheHudShowsTheSpeedAndGearOfTheTractorBeingDriven(string scene, int level)
    {
        var runner = SceneStart.Start(scene, level);
        runner.Engine.Ui.Press("Skip");
        var readout = runner.Engine.FindComponent<SpeedReadout>()!;
        var tractor = readout.Vehicle!()!;
        var (shown, speed) = ("", "");

        var rolling = new RouteDriver(runner, tractor).Through(new[] { tractor.Transform.Position + tractor.Transform.Forward * 40f }, 12f, 10f, () =>
        {
            (shown, speed) = (readout.Text!.Text, $"{MathF.Round(tractor.ForwardSpeedKmh)} km/h   {tractor.Gear}");
            return tractor.ForwardSpeedKmh > 8f;
        });

        Assert.True(rolling, "the tractor did not get going");
        Assert.Equal(SpeedPlate.Name, readout.Text!.Owner.Parent!.Name);
        Assert.True(readout.Text.IsVisible);
        Assert.Equal(speed, shown);
    }
}
