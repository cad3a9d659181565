using Furrow.Game.Parking;
using Furrow.Game.Scenes.Parking;
using Furrow.Platform.Core;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Autopilot;

/// <summary>Plays a parking level: along the course's lane between the hurdles, reversing where the course asks, into the bay.</summary>
internal sealed class ParkingRun : LevelRun
{
    private const float LaneKmh = 9f;
    private const float ReverseKmh = 4f;

    private readonly GameParkingManager _level;

    public ParkingRun(Engine engine, GameParkingManager level) : base(engine) => _level = level;

    public override int HurdleHits => Hits is { } hits ? Math.Max(0, 3 - hits.hit) : 0;

    protected override bool IsWon => _level.isComp;

    protected override bool IsLost => _level.isFail;

    private TractorCont? Hits => _level.ActiveTractor?.GetComponent<TractorCont>();

    protected override IEnumerator<bool> Play()
    {
        StartClock();
        if (_level.ActiveTractor?.GetComponent<VehicleController>() is not { } vehicle || (uint)_level.levelno >= ParkingPlans.Count)
        {
            yield break;
        }
        var wheel = Hire(vehicle);
        var plan = ParkingPlans.For(_level.levelno);
        var forward = plan.Line.Take(plan.ReverseFrom).ToArray();
        var astern = plan.Line.Skip(plan.ReverseFrom).ToArray();
        wheel.Follow(forward, LaneKmh);
        while (!wheel.Drive())
        {
            yield return false;
        }
        if (astern.Length > 0)
        {
            while (!wheel.IsStill)
            {
                wheel.Brake();
                yield return false;
            }
            wheel.Follow(astern, ReverseKmh, reverse: true);
            while (!wheel.Drive())
            {
                yield return false;
            }
        }
    }
}
