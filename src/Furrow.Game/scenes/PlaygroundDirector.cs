using Furrow.Platform.Core;
using Furrow.Platform.Ui;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes;

/// <summary>Runs the driving playground: the speed and gear readout, and the button that switches the on-screen controls.</summary>
public sealed class PlaygroundDirector : Behaviour
{
    private int _shownSpeed = int.MinValue;
    private int _shownGear;

    public VehicleController? Tractor { get; set; }

    public MobileControls? OnScreen { get; set; }

    public UiText? Speedometer { get; set; }

    protected override void OnFirstEnabled() => Time.Scale = 1f;

    protected override void OnFrame()
    {
        if (Tractor is null || Speedometer is null)
        {
            return;
        }
        var speed = (int)MathF.Round(Math.Abs(Tractor.ForwardSpeedKmh));
        if (speed != _shownSpeed || Tractor.Gear != _shownGear)
        {
            _shownSpeed = speed;
            _shownGear = Tractor.Gear;
            Speedometer.Text = $"{speed} km/h   {(_shownGear < 0 ? "R" : _shownGear.ToString())}";
        }
    }

    /// <summary>What the playground's buttons send.</summary>
    public void PlaygroundCommand(string command)
    {
        if (command == "Controls" && OnScreen is { } screen)
        {
            screen.Mode = screen.Mode == MobileControlMode.TouchButtons ? MobileControlMode.SteeringWheel : MobileControlMode.TouchButtons;
        }
    }
}
