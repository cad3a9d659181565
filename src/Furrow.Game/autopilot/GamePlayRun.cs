using System.Numerics;
using Furrow.Game.Cargo;
using Furrow.Game.Fieldwork;
using Furrow.Game.Level;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.Core;
using Furrow.Platform.Paths;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Autopilot;

/// <summary>
/// Plays a farm or cargo level: skips the instructions, then either fetches the tool at the shed and sweeps
/// the field pass by pass until it is done, drives a delivery through its checkpoints, or backs onto the
/// trailer and tows it round the route gently enough to keep the crates.
/// </summary>
internal sealed class GamePlayRun : LevelRun
{
    private const float FieldKmh = 16f;
    private const float RoadKmh = 18f;
    // Metres right of a checkpoint line the farm hand drives on the roads, in its own lane rather than against the traffic.
    private const float RoadLane = 2.5f;
    private const float CargoKmh = 14f;
    // How near the point ahead of the tractor a moving car must be for the farm hand to stop and let it by.
    private const float GiveWayMetres = 12f;
    private const float GiveWayAhead = 4f;

    private readonly GameManager _level;

    public GamePlayRun(Engine engine, GameManager level, DriverProfile driver) : base(engine, driver) => _level = level;

    protected override double ClockLeft => _level.m_leftTime;

    protected override bool IsWon => _level.IsComp;

    protected override bool IsLost => _level.IsFail;

    protected override IEnumerator<bool> Play()
    {
        while (_level.InstructionPanal?.ActiveSelf == true)
        {
            Press(Commands.Skip);
            yield return false;
        }
        StartClock();
        if (_level.ActiveTractor?.GetComponent<VehicleController>() is not { } vehicle || MyPathManager._instance is not { } route
            || !LevelModes.GamePlay.Contains(_level.levelno))
        {
            yield break;
        }
        var wheel = Hire(vehicle);
        var plan = LevelPlans.For(_level.levelno);
        // A plan with a course is a tow, one without a sweep over a field is a drive along its route, any other is field work.
        if (plan.Course is not null)
        {
            var hitch = _level.ActiveTractor.GetComponent<CheckPoint>()?.TractorTrailer?.GetComponentInChildren<TrailerAttachPoint>();
            for (var steps = BackOnto(wheel, hitch); steps.MoveNext();)
            {
                yield return false;
            }
            var cars = Engine.FindComponent<TrafficSense>()?.Owner.Parent?.GetComponentsInChildren<PathMover>() ?? new List<PathMover>();
            for (var steps = FollowRoute(wheel, route, Paced(CargoKmh), plan.Course, cars); steps.MoveNext();)
            {
                yield return false;
            }
        }
        else if (plan.Sweep.Count == 0)
        {
            for (var steps = FollowRoute(wheel, route, Paced(RoadKmh)); steps.MoveNext();)
            {
                yield return false;
            }
        }
        else
        {
            for (var steps = FetchTool(wheel, route, plan); steps.MoveNext();)
            {
                yield return false;
            }
            var field = FieldHand.For(Driver, Engine.Random);
            wheel.Follow(field.Passes(plan), Paced(FieldKmh));
            while (!wheel.Drive())
            {
                yield return false;
            }
            for (var steps = field.CleanUp(wheel, _level, plan, Paced(FieldKmh) * 0.8f); steps.MoveNext();)
            {
                yield return false;
            }
        }
    }

    /// <summary>
    /// Drives at the route's current checkpoint until the route moves on, checkpoint after checkpoint; on a leg with a
    /// hazard of the course it lines up on the hazard's way through and crosses it at a careful speed. Given the
    /// traffic, it stops for a moving car close ahead rather than drive into its side with the load.
    /// </summary>
    private IEnumerator<bool> FollowRoute(Wheelman wheel, MyPathManager route, float kmh, CargoCourse? course = null, IReadOnlyList<PathMover>? cars = null)
    {
        var from = wheel.Position;
        while (true)
        {
            var target = route.Target;
            if (target is null)
            {
                wheel.Brake();
                yield return false;
                continue;
            }
            var to = target.Position;
            var speed = kmh;
            if (course?.On(Ground.Flat(from), Ground.Flat(to)) is { } hazard)
            {
                speed = MathF.Min(kmh, hazard.CarefulKmh * Driver.HazardPace);
                wheel.Follow(new[] { hazard.From, hazard.To, to }, speed);
            }
            else
            {
                wheel.Follow(new[] { to }, speed, keepRight: RoadLane);
            }
            while (route.Target == target && !target.Owner.IsDestroyed)
            {
                if (cars is not null && GiveWay(wheel, cars, GiveWayMetres * Driver.SightShare))
                {
                    wheel.Wait();
                }
                else if (wheel.Drive())
                {
                    // On the point and the route has not moved: come round and drive through it again.
                    wheel.Follow(new[] { to + (to - wheel.Position) * 2f, to }, speed * 0.6f);
                }
                yield return false;
            }
            from = to;
        }
    }

    /// <summary>Whether a moving car is within <paramref name="sight"/> of the point ahead of the tractor, across its way or in it.</summary>
    private static bool GiveWay(Wheelman wheel, IReadOnlyList<PathMover> cars, float sight)
    {
        var forward = Ground.Flat(wheel.Vehicle.Transform.Forward);
        var nose = wheel.Position + forward * GiveWayAhead;
        // Indexed, not foreach: an enumerator taken through the interface would be a new object every frame.
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            var at = Ground.Flat(car.Transform.Position);
            if (car.CurrentSpeed > 0.5f && Vector3.Dot(at - wheel.Position, forward) > 0f && Vector3.Distance(at, nose) < sight)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Through the checkpoints on the way to the shed, round what stands near the line, then still while the
    /// tool is fitted and the vehicle is put at the head of the first pass.
    /// </summary>
    private IEnumerator<bool> FetchTool(Wheelman wheel, MyPathManager route, LevelPlan plan)
    {
        while (route.Target is { } target && !target.Owner.IsDestroyed)
        {
            var toShed = target.Owner.Tag == "MainPickUp";
            wheel.Follow(Detour.Around(new[] { target.Position }, plan.InTheWay, wheel.Position), Paced(toShed ? FieldKmh : RoadKmh), keepRight: toShed ? 0f : RoadLane);
            while (route.Target == target && !wheel.Drive())
            {
                yield return false;
            }
            if (toShed)
            {
                break;
            }
        }
        var since = Time.Time;
        while (_level.FlickerPanal?.ActiveSelf == true || Time.Time - since < 5.5)
        {
            wheel.Brake();
            yield return false;
        }
    }

    /// <summary>Reverses straight back onto the trailer's hitch, pulling forward and trying again when it misses.</summary>
    private IEnumerator<bool> BackOnto(Wheelman wheel, TrailerAttachPoint? hitch)
    {
        if (hitch is null)
        {
            yield break;
        }
        while (!hitch.Attached)
        {
            var eye = hitch.Transform.Position;
            wheel.Follow(new[] { eye - (wheel.Position - eye) * 0.2f }, Paced(4f), reverse: true);
            var until = Time.Time + 8.0;
            while (!hitch.Attached && Time.Time < until && !wheel.Drive())
            {
                yield return false;
            }
            if (hitch.Attached)
            {
                break;
            }
            // Missed: pull out in line with the trailer and back in again.
            var trailer = hitch.Trailer?.Owner.Transform;
            var line = trailer is null ? Vector3.UnitZ : Ground.Flat(trailer.Forward);
            wheel.Follow(new[] { eye + line * 10f }, Paced(6f));
            while (!wheel.Drive())
            {
                yield return false;
            }
        }
        wheel.Brake();
        yield return false;
    }
}
