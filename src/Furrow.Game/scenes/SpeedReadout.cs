using System.Collections.Concurrent;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes;

/// <summary>Shows a vehicle's speed and gear, rewriting the text only when they change.</summary>
public sealed class SpeedReadout : Behaviour
{
    // Each text is made once per speed and gear and kept, so the readout allocates nothing once they have been shown.
    private static readonly ConcurrentDictionary<(int Speed, int Gear), string> Texts = new();

    private int _speed = int.MinValue;
    private int _gear;

    public UiText? Text { get; set; }

    /// <summary>Where the vehicle comes from: set directly, or asked for each frame.</summary>
    public Func<VehicleController?>? Vehicle { get; set; }

    protected override void OnFrame()
    {
        if (Text is null || Vehicle?.Invoke() is not { } vehicle)
        {
            return;
        }
        var speed = (int)MathF.Round(Math.Abs(vehicle.ForwardSpeedKmh));
        if (speed == _speed && vehicle.Gear == _gear)
        {
            return;
        }
        _speed = speed;
        _gear = vehicle.Gear;
        Text.Text = Texts.GetOrAdd((speed, _gear), static key => $"{key.Speed} km/h   {(key.Gear < 0 ? "R" : key.Gear.ToString())}");
    }
}
