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

    // Moving hurdles: it stops this far short of one (its middle to the hurdle's line) and goes once the hurdle will
    // keep out of a corridor this wide either side of the lane's middle until the tractor is through, its ends this
    // far beyond its middle, reckoning on these speeds.
    private const float HoldShort = 7f;
    private const float Corridor = 1.8f;
    private const float Overhang = 2.5f;
    private const float FastestMs = 2.8f;
    private const float SlowestMs = 1.9f;

    private readonly GameParkingManager _level;
    private HurdleRoom? _room;

    public ParkingRun(Engine engine, GameParkingManager level, DriverProfile driver) : base(engine, driver) => _level = level;

    public override int HurdleHits => Hits is { } hits ? Math.Max(0, 3 - hits.hit) : 0;

    protected override bool IsWon => _level.isComp;

    protected override bool IsLost => _level.isFail;

    public override double? ClosestHurdleMetres => _room?.Closest;

    private TractorCont? Hits => _level.ActiveTractor?.GetComponent<TractorCont>();

    protected override IEnumerator<bool> Play()
    {
        StartClock();
        if (_level.ActiveTractor?.GetComponent<VehicleController>() is not { } vehicle || !LevelModes.Parking.Contains(_level.levelno))
        {
            yield break;
        }
        var course = _level.Levels[_level.levelno];
        _room = new HurdleRoom(vehicle, course);
        foreach (var step in Park(Hire(vehicle), course.GetComponentsInChildren<MovingHurdle>()))
        {
            _room.Measure();
            yield return step;
        }
    }

    private IEnumerable<bool> Park(Wheelman wheel, IReadOnlyList<MovingHurdle> movers)
    {
        var plan = ParkingPlans.For(_level.levelno);
        if (!plan.Reverses || plan.ReverseFrom < 2)
        {
            wheel.Follow(plan.Line, Paced(LaneKmh));
            foreach (var step in DrivePast(wheel, movers))
            {
                yield return step;
            }
            yield break;
        }
        // The bay opens off the side of the lane's last leg: on past its mouth, over toward its side and square to the
        // lane, then back in, the nose swinging out across the lane.
        var bay = new BayAxis(plan);
        var lane = plan.Line[plan.ReverseFrom - 1] - plan.Line[plan.ReverseFrom - 2];
        var ahead = Vector3.Normalize(new Vector3(lane.X, 0f, lane.Z));
        var setUp = bay.Mouth(plan.Line[plan.ReverseFrom - 2], ahead) + ahead * SetBack + bay.Inward * SetOver;
        wheel.Follow(plan.Line.Take(plan.ReverseFrom - 1).Append(setUp).Append(setUp + ahead * 2f).ToArray(), Paced(LaneKmh));
        foreach (var step in DrivePast(wheel, movers))
        {
            yield return step;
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

    /// <summary>
    /// Drives the line to its end, waiting short of each moving hurdle until it will stay out of the way for as long
    /// as the tractor takes to get through at the driver's pace, the way a careful player times a gate. A driver slower
    /// than the plan who has waited a whole cycle of a hurdle goes at the next gap the plan's speeds would take.
    /// </summary>
    private IEnumerable<bool> DrivePast(Wheelman wheel, IReadOnlyList<MovingHurdle> movers)
    {
        var timed = new HashSet<MovingHurdle>();
        var waitingSince = double.NaN;
        while (true)
        {
            var waited = double.IsNaN(waitingSince) ? 0 : Time.Time - waitingSince;
            if (MustWait(movers, wheel.Position, timed, Driver.Pace, waited))
            {
                waitingSince = double.IsNaN(waitingSince) ? Time.Time : waitingSince;
                wheel.Wait();
            }
            else
            {
                waitingSince = double.NaN;
                if (wheel.Drive())
                {
                    yield break;
                }
            }
            yield return false;
        }
    }

    private static bool MustWait(IReadOnlyList<MovingHurdle> movers, Vector3 position, HashSet<MovingHurdle> timed, float pace, double waited)
    {
        for (var i = 0; i < movers.Count; i++)
        {
            if (!timed.Contains(movers[i]) && MustWaitFor(movers[i], position, timed, pace, waited))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether to wait short of <paramref name="mover"/>, reckoning on the driver's <paramref name="pace"/> until it has
    /// <paramref name="waited"/> the hurdle's whole cycle; once the hurdle has let the tractor go, it is left behind in
    /// <paramref name="timed"/>.
    /// </summary>
    private static bool MustWaitFor(MovingHurdle mover, Vector3 position, HashSet<MovingHurdle> timed, float pace, double waited)
    {
        if (mover.Motion is not { } motion)
        {
            timed.Add(mover);
            return false;
        }
        var here = motion.InLane(position);
        var toGo = -here.Z;
        // Not yet near, or not yet on its stretch of lane.
        if (toGo > HoldShort || MathF.Abs(here.X) > motion.HalfWidth + 4f)
        {
            return false;
        }
        var reckoned = waited > motion.Period ? 1f : pace;
        var now = mover.Seconds;
        var arrives = now + Math.Max(0f, toGo - Overhang - motion.Size.Z / 2f) / (FastestMs * reckoned);
        var leaves = now + (Math.Max(0f, toGo) + Overhang + motion.Depth) / (SlowestMs * reckoned);
        if (toGo < -Overhang - motion.Depth || motion.ClearBetween(arrives, leaves, Corridor))
        {
            timed.Add(mover);
            return false;
        }
        return true;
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
            wheel.SteerAt(bay.Ahead(wheel.Position, BackAim), Paced(ReverseKmh), reverse: true);
            yield return false;
        }
        while (Hits?.temp is not null)
        {
            wheel.Brake();
            yield return false;
        }
    }

    /// <summary>Pulls straight ahead to try again, no further than keeps it a metre short of the lane's middle.</summary>
    private IEnumerable<bool> PullOut(Wheelman wheel, BayAxis bay, float laneDepth)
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
        wheel.Follow(new[] { wheel.Position + forward * reach }, Paced(ReverseKmh));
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
