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

    public GamePlayRun(Engine engine, GameManager level) : base(engine) => _level = level;

    protected override double ClockLeft => _level.m_leftTime;

    protected override bool IsWon => _level.IsComp;

    protected override bool IsLost => _level.IsFail;

    protected override IEnumerator<bool> Play()
    {
        while (_level.InstructionPanal?.ActiveSelf == true)
        {
            Press("Skip");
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
        if (plan.Kind == LevelKind.Cargo)
        {
            var hitch = _level.ActiveTractor.GetComponent<CheckPoint>()?.TractorTrailer?.GetComponentInChildren<TrailerAttachPoint>();
            for (var steps = BackOnto(wheel, hitch); steps.MoveNext();)
            {
                yield return false;
            }
            var cars = Engine.FindComponent<TrafficSense>()?.Owner.Parent?.GetComponentsInChildren<PathMover>() ?? new List<PathMover>();
            for (var steps = FollowRoute(wheel, route, CargoKmh, plan.Course, cars); steps.MoveNext();)
            {
                yield return false;
            }
        }
        else if (plan.Kind == LevelKind.Delivery)
        {
            for (var steps = FollowRoute(wheel, route, RoadKmh); steps.MoveNext();)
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
            wheel.Follow(plan.Sweep, FieldKmh);
            while (!wheel.Drive())
            {
                yield return false;
            }
            // The turns can miss a pass's end tile; the misses line up at the field's edges, so one run across the
            // passes, down the column or row holding most of them, picks them up, then the next, until none is left.
            // Tiles under an obstacle are left alone, and a line that twice comes back no better is given up.
            var tiles = _level.GroupTiles(plan.Group);
            var blocked = tiles.Where(tile => plan.InTheWay.Any(o => o.StandsOn(tile.Transform.Position))).ToHashSet();
            var tries = new Dictionary<(bool, int), (int Left, int Times)>();
            while (BusiestLine(tiles, blocked, tries) is { } line)
            {
                var (near, far) = Vector3.Distance(wheel.Position, line.From) < Vector3.Distance(wheel.Position, line.To)
                    ? (line.From, line.To) : (line.To, line.From);
                var along = far - near;
                along = along.Length() > 1e-3f ? Vector3.Normalize(along) : line.Along;
                wheel.Follow(Detour.Around(new[] { near - along * 8f, far + along * 6f }, plan.InTheWay, wheel.Position), FieldKmh * 0.8f);
                while (!wheel.Drive())
                {
                    yield return false;
                }
            }
        }
    }

    /// <summary>
    /// Drives at the route's current checkpoint until the route moves on, checkpoint after checkpoint; on a leg with a
    /// hazard of the course it lines up on the hazard's way through and crosses it at a careful speed. Given the
    /// traffic, it stops for a moving car close ahead rather than drive into its side with the load.
    /// </summary>
    private static IEnumerator<bool> FollowRoute(Wheelman wheel, MyPathManager route, float kmh, CargoCourse? course = null, IReadOnlyList<PathMover>? cars = null)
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
                speed = MathF.Min(kmh, hazard.CarefulKmh);
                wheel.Follow(new[] { hazard.From, hazard.To, to }, speed);
            }
            else
            {
                wheel.Follow(new[] { to }, speed, keepRight: RoadLane);
            }
            while (route.Target == target && !target.Owner.IsDestroyed)
            {
                if (cars is not null && GiveWay(wheel, cars))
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

    /// <summary>Whether a moving car is close ahead of the tractor, across its way or in it.</summary>
    private static bool GiveWay(Wheelman wheel, IReadOnlyList<PathMover> cars)
    {
        var forward = Ground.Flat(wheel.Vehicle.Transform.Forward);
        var nose = wheel.Position + forward * GiveWayAhead;
        // Indexed, not foreach: an enumerator taken through the interface would be a new object every frame.
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            var at = Ground.Flat(car.Transform.Position);
            if (car.CurrentSpeed > 0.5f && Vector3.Dot(at - wheel.Position, forward) > 0f && Vector3.Distance(at, nose) < GiveWayMetres)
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
            wheel.Follow(Detour.Around(new[] { target.Position }, plan.InTheWay, wheel.Position), toShed ? FieldKmh : RoadKmh, keepRight: toShed ? 0f : RoadLane);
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
            wheel.Follow(new[] { eye - (wheel.Position - eye) * 0.2f }, 4f, reverse: true);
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
            wheel.Follow(new[] { eye + line * 10f }, 6f);
            while (!wheel.Drive())
            {
                yield return false;
            }
        }
        wheel.Brake();
        yield return false;
    }

    /// <summary>
    /// The column (along Z) or row (along X) of tiles with the most unworked tiles, from its first unworked tile to
    /// its last; lines given up on are passed over.
    /// </summary>
    private static (Vector3 From, Vector3 To, Vector3 Along)? BusiestLine(SceneObject[] tiles, HashSet<SceneObject> blocked, Dictionary<(bool, int), (int Left, int Times)> tries)
    {
        var lines = new Dictionary<(bool Column, int At), (Vector3 From, Vector3 To, int Count)>();
        foreach (var tile in tiles)
        {
            if (blocked.Contains(tile) || !FieldProgress.IsUnworked(tile))
            {
                continue;
            }
            var centre = Ground.Flat(tile.Transform.Position);
            foreach (var column in new[] { true, false })
            {
                var key = (column, (int)MathF.Round(column ? centre.X : centre.Z));
                float Along(Vector3 v) => column ? v.Z : v.X;
                lines[key] = lines.TryGetValue(key, out var line)
                    ? (Along(centre) < Along(line.From) ? centre : line.From, Along(centre) > Along(line.To) ? centre : line.To, line.Count + 1)
                    : (centre, centre, 1);
            }
        }
        (Vector3 From, Vector3 To, Vector3 Along)? busiest = null;
        var most = 0;
        var busiestKey = default((bool, int));
        foreach (var (key, line) in lines)
        {
            var givenUp = tries.TryGetValue(key, out var tried) && tried.Left == line.Count && tried.Times >= 2;
            if (line.Count > most && !givenUp)
            {
                most = line.Count;
                busiest = (line.From, line.To, key.Column ? Vector3.UnitZ : Vector3.UnitX);
                busiestKey = key;
            }
        }
        if (busiest is not null)
        {
            tries[busiestKey] = tries.TryGetValue(busiestKey, out var before) && before.Left == most ? (most, before.Times + 1) : (most, 1);
        }
        return busiest;
    }
}
