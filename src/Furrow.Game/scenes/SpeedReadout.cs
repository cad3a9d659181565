using System.Collections.Concurrent;
using System.Globalization;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes;

/// <summary>Shows a vehicle's speed and gear, rewriting the text only when they change.</summary>
public sealed class SpeedReadout : Behaviour
{
    private const int MostListedSpeed = 99;
    private const int MostListedGear = 8;

    // Every text of the speeds and gears a drive shows is made once, before any frame, so a frame
    // that shows one for the first time allocates nothing; faster ones (a fall, a launch) are kept as met.
    private static readonly string[,] Listed = ListTexts();
    private static readonly ConcurrentDictionary<(int Speed, int Gear), string> Unlisted = new();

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
        Text.Text = TextOf(speed, _gear);
    }

    /// <summary>What the readout shows for a speed in km/h and a gear (−1 reverse): "12 km/h · gear 3", "2 km/h · gear R".</summary>
    public static string TextOf(int speed, int gear) =>
        speed <= MostListedSpeed && gear >= -1 && gear <= MostListedGear
            ? Listed[speed, gear + 1]
            : Unlisted.GetOrAdd((speed, gear), static key => Format(key.Speed, key.Gear));

    private static string Format(int speed, int gear) =>
        string.Create(CultureInfo.InvariantCulture, $"{speed} km/h · gear {(gear < 0 ? "R" : gear.ToString(CultureInfo.InvariantCulture))}");

    private static string[,] ListTexts()
    {
        var texts = new string[MostListedSpeed + 1, MostListedGear + 2];
        for (var speed = 0; speed <= MostListedSpeed; speed++)
        {
            for (var gear = -1; gear <= MostListedGear; gear++)
            {
                texts[speed, gear + 1] = Format(speed, gear);
            }
        }
        return texts;
    }
}
