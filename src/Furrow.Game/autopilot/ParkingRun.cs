using System.Numerics;
using Furrow.Game.Level;
using Furrow.Game.Parking;
using Furrow.Game.Scenes.Parking;
using Furrow.Platform.Core;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Autopilot;

/// <summary>
/// Plays a parking level: along the course's lane between the hurdles into the bay, or, where the course asks for a
/// reverse, past the bay's mouth and back into it the way a player parks, pulling out and backing in again when it
/// comes in crooked.
/// </summary>
internal sealed class ParkingRun : LevelRun
{
    private const float LaneKmh = 9f;
    private const float ReverseKmh = 4f;

    // Where it stops before backing: metres past the bay's axis, and over toward the bay's side so the front swings clear of the far hurdles.
    private const float SetBack = 6.5f;
    private const float SetOver = 1f;

    // Backing in, it aims this far down the bay's axis from where it is.
    private const float BackAim = 3f;

    // Past this depth beyond the bay's middle without reaching the finish it has come in crooked; less headway than this
    // in that time and it is stuck. Either way it pulls ahead up to that far and backs in again.
    private const float TooDeep = 2.5f;
    private const float HeadwayMetres = 0.5f;
    private const double StuckSeconds = 3;
    private const float PullMetres = 6f;

    private readonly GameParkingManager _level;

    public ParkingRun(Engine engine, GameParkingManager level) : base(engine) => _level = level;

    public override int HurdleHits => Hits is { } hits ? Math.Max(0, 3 - hits.hit) : 0;

    protected override bool IsWon => _level.isComp;

    protected override bool IsLost => _level.isFail;

    private TractorCont? Hits => _level.ActiveTractor?.GetComponent<TractorCont>();

    protected override IEnumerator<bool> Play()
    {
        StartClock();
        if (_level.ActiveTractor?.GetComponent<VehicleController>() is not { } vehicle || !LevelModes.Parking.Contains(_level.levelno))
        {
            yield break;
        }
        var wheel = Hire(vehicle);
        var plan = ParkingPlans.For(_level.levelno);
        if (plan.ReverseFrom >= plan.Line.Count || plan.ReverseFrom < 2)
        {
            wheel.Follow(plan.Line, LaneKmh);
            while (!wheel.Drive())
            {
                yield return false;
            }
            yield break;
        }
        // The bay opens off the side of the lane's last leg: on past its mouth, over toward its side and square to the
        // lane, then back in, the nose swinging out across the lane.
        var bay = new BayAxis(plan);
        var lane = plan.Line[plan.ReverseFrom - 1] - plan.Line[plan.ReverseFrom - 2];
        var ahead = Vector3.Normalize(new Vector3(lane.X, 0f, lane.Z));
        var setUp = bay.Mouth(plan.Line[plan.ReverseFrom - 2], ahead) + ahead * SetBack + bay.Inward * SetOver;
        wheel.Follow(plan.Line.Take(plan.ReverseFrom - 1).Append(setUp).Append(setUp + ahead * 2f).ToArray(), LaneKmh);
        while (!wheel.Drive())
        {
            yield return false;
        }
        var laneDepth = bay.Depth(plan.Line[plan.ReverseFrom - 2]);
        while (true)
        {
            foreach (var step in BackIn(wheel, bay))
            {
                yield return step;
            }
            foreach (var step in PullOut(wheel, bay, laneDepth))
            {
                yield return step;
            }
        }
    }

    /// <summary>Backs down the bay's axis until the finish is reached (then holds still) or it comes in crooked or stuck.</summary>
    private IEnumerable<bool> BackIn(Wheelman wheel, BayAxis bay)
    {
        foreach (var step in Stop(wheel))
        {
            yield return step;
        }
        var mark = wheel.Position;
        var markTime = Time.Time;
        while (Hits?.temp is null && bay.Depth(wheel.Position) < TooDeep && Time.Time - markTime < StuckSeconds)
        {
            if (Vector3.Distance(wheel.Position, mark) > HeadwayMetres)
            {
                mark = wheel.Position;
                markTime = Time.Time;
            }
            wheel.SteerAt(bay.Ahead(wheel.Position, BackAim), ReverseKmh, reverse: true);
            yield return false;
        }
        while (Hits?.temp is not null)
        {
            wheel.Brake();
            yield return false;
        }
    }

    /// <summary>Pulls straight ahead to try again, no further than keeps it a metre short of the lane's middle.</summary>
    private static IEnumerable<bool> PullOut(Wheelman wheel, BayAxis bay, float laneDepth)
    {
        foreach (var step in Stop(wheel))
        {
            yield return step;
        }
        var facing = wheel.Vehicle.Transform.Forward;
        var forward = Vector3.Normalize(new Vector3(facing.X, 0f, facing.Z));
        var outward = -Vector3.Dot(forward, bay.Inward);
        var room = bay.Depth(wheel.Position) - laneDepth - 1f;
        var reach = outward > 0.1f ? Math.Clamp(room / outward, 0f, PullMetres) : PullMetres;
        wheel.Follow(new[] { wheel.Position + forward * reach }, ReverseKmh);
        while (!wheel.Drive())
        {
            yield return false;
        }
    }

    private static IEnumerable<bool> Stop(Wheelman wheel)
    {
        while (!wheel.IsStill)
        {
            wheel.Brake();
            yield return false;
        }
    }

    /// <summary>The line down the middle of a bay, measured from the bay's middle inward, toward its closed end.</summary>
    private readonly struct BayAxis(ParkingPlan plan)
    {
        private readonly Vector3 _middle = new(plan.Bay.X, 0f, plan.Bay.Z);

        /// <summary>Into the bay: the way a tractor parked in it, facing out, has its back.</summary>
        public Vector3 Inward { get; } = -new Vector3(MathF.Sin(plan.BayYaw * MathF.PI / 180f), 0f, MathF.Cos(plan.BayYaw * MathF.PI / 180f));

        public Vector3 At(float depth) => _middle + Inward * depth;

        public float Depth(Vector3 point) => Vector3.Dot(point - _middle, Inward);

        /// <summary>The point on the axis <paramref name="reach"/> metres deeper than <paramref name="point"/>.</summary>
        public Vector3 Ahead(Vector3 point, float reach) => At(Depth(point) + reach);

        /// <summary>Where the axis crosses a lane through <paramref name="on"/> heading <paramref name="ahead"/>.</summary>
        public Vector3 Mouth(Vector3 on, Vector3 ahead) => on + ahead * Vector3.Dot(_middle - on, ahead);
    }
}
