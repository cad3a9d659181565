using System.Numerics;
using Furrow.Game.Fieldwork;
using Furrow.Game.Level;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.Core;

namespace Furrow.Game.Autopilot;

/// <summary>
/// A first-time player working a field: the plan's passes as a person lines them up by eye, a little wider apart and
/// uneven, and round what stands in the field; then, as long as the field only shows which strips are still
/// unworked, the strip that stands out most, and once the tiles still to work are highlighted on screen, the nearest
/// of them, then the next, as the guide arrow points. A patch it twice fails to reach it leaves for the others.
/// </summary>
internal sealed class CasualFieldHand(DriverProfile driver, GameRandom random) : FieldHand
{
    private const int TriesAPatch = 2;

    // Nearer than this, the way to a patch is taken from the vehicle's heading rather than from where the patch lies.
    private const float Close = 6f;

    /// <summary>
    /// The plan's passes driven back and forth, each beside the last rather than every other one, starting where the
    /// plan starts; each lies off the plan's lane by the driver's spacing, counted from the first, and its own error.
    /// </summary>
    public override IReadOnlyList<Vector3> Passes(LevelPlan plan)
    {
        var plot = FarmMap.Fields[plan.Group];
        var inField = plan.InTheWay.Where(o => Within(plot, o.Position)).ToArray();
        // The plan's sweep is its passes end to end, two points each, bent round what stands in the field.
        var ends = Unbent(plan.Sweep, inField);
        var passes = Enumerable.Range(0, ends.Count / 2).Select(i => new Pass(ends[2 * i], ends[2 * i + 1])).ToArray();
        var line = new List<Vector3>();
        // The passes that run one way come one after another in the plan: a block of them at a time, in the plan's order.
        foreach (var block in Blocks(passes))
        {
            var first = block[0];
            var across = first.Across;
            var firstLane = first.Lane;
            foreach (var pass in block.OrderBy(p => MathF.Abs(p.Lane - firstLane)))
            {
                var shift = (pass.Lane - firstLane) * (driver.PassSpacing - 1f) + random.Range(-driver.PassError, driver.PassError);
                var (from, to) = (pass.From + across * shift, pass.To + across * shift);
                // Each pass starts on the side where the last one ended.
                if (line.Count > 0 && Vector3.Distance(line[^1], to) < Vector3.Distance(line[^1], from))
                {
                    (from, to) = (to, from);
                }
                line.Add(from);
                line.Add(to);
            }
        }
        return Detour.Around(line, inField);
    }

    public override IEnumerator<bool> CleanUp(Wheelman wheel, GameManager level, LevelPlan plan, float kmh)
    {
        if (level.Owner.GetComponent<FieldProgress>() is not { } progress)
        {
            yield break;
        }
        var lines = new UnworkedLines(level.GroupTiles(plan.Group), plan.InTheWay);
        var tries = new Dictionary<SceneObject, int>();
        while (true)
        {
            TileLine? next = null;
            if (progress.ShowsLeft)
            {
                if (Nearest(progress, wheel.Position, tries) is { } patch)
                {
                    tries[patch] = tries.GetValueOrDefault(patch) + 1;
                    next = Strip(progress, patch, Approach(wheel, Ground.Flat(patch.Transform.Position)));
                }
            }
            else if (progress.Coverage < 1.0)
            {
                next = lines.Busiest();
            }
            if (next is not { } line)
            {
                // Nothing it can see to do: it stands and looks until something changes, or the clock runs out.
                for (var left = progress.Left.Count; progress.Left.Count == left;)
                {
                    wheel.Brake();
                    yield return false;
                }
                continue;
            }
            for (var steps = Drive(wheel, line, plan, kmh); steps.MoveNext();)
            {
                yield return false;
            }
        }
    }

    /// <summary>
    /// The highlighted strip through <paramref name="patch"/> as a person sees it: the run of tiles still to work on either
    /// side of it along the way it is approached, or across that way where the run there is longer.
    /// </summary>
    private static TileLine Strip(FieldProgress progress, SceneObject patch, Vector3 approach)
    {
        var at = Ground.Flat(patch.Transform.Position);
        var across = new Vector3(approach.Z, 0f, approach.X);
        var (alongFrom, alongTo) = Run(progress, at, approach);
        var (acrossFrom, acrossTo) = Run(progress, at, across);
        return Vector3.Distance(acrossFrom, acrossTo) > Vector3.Distance(alongFrom, alongTo)
            ? new TileLine(acrossFrom, acrossTo, across)
            : new TileLine(alongFrom, alongTo, approach);
    }

    /// <summary>The first and last tile of the unbroken run of tiles still to work through <paramref name="at"/> along <paramref name="way"/>.</summary>
    private static (Vector3 From, Vector3 To) Run(FieldProgress progress, Vector3 at, Vector3 way)
    {
        var step = way * FarmMap.TileSize;
        var (from, to) = (at, at);
        while (IsLeft(progress, from - step))
        {
            from -= step;
        }
        while (IsLeft(progress, to + step))
        {
            to += step;
        }
        return (from, to);
    }

    private static bool IsLeft(FieldProgress progress, Vector3 spot)
    {
        var left = progress.Left;
        for (var i = 0; i < left.Count; i++)
        {
            if (Vector3.DistanceSquared(Ground.Flat(left[i].Transform.Position), spot) < 1f)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The tile still to work nearest to <paramref name="from"/> among those not yet given up.</summary>
    private static SceneObject? Nearest(FieldProgress progress, Vector3 from, Dictionary<SceneObject, int> tries)
    {
        SceneObject? nearest = null;
        var best = float.MaxValue;
        var left = progress.Left;
        for (var i = 0; i < left.Count; i++)
        {
            var distance = Vector3.DistanceSquared(from, Ground.Flat(left[i].Transform.Position));
            if (distance < best && tries.GetValueOrDefault(left[i]) < TriesAPatch)
            {
                best = distance;
                nearest = left[i];
            }
        }
        return nearest;
    }

    /// <summary>The way along the field's rows or columns that heads most nearly from the vehicle to the patch.</summary>
    private static Vector3 Approach(Wheelman wheel, Vector3 patch)
    {
        var toward = patch - wheel.Position;
        if (toward.Length() < Close)
        {
            toward = Ground.Flat(wheel.Vehicle.Transform.Forward);
        }
        return MathF.Abs(toward.X) > MathF.Abs(toward.Z) ? new Vector3(MathF.Sign(toward.X), 0f, 0f) : new Vector3(0f, 0f, MathF.Sign(toward.Z));
    }

    /// <summary>The passes in runs of those that go the same way, in the order they come.</summary>
    private static List<List<Pass>> Blocks(IEnumerable<Pass> passes)
    {
        var blocks = new List<List<Pass>>();
        foreach (var pass in passes)
        {
            if (blocks.Count == 0 || blocks[^1][0].Across != pass.Across)
            {
                blocks.Add(new List<Pass>());
            }
            blocks[^1].Add(pass);
        }
        return blocks;
    }

    /// <summary>One pass of the plan, end to end, with the unit across it (the same whichever way it runs) and where it lies on that.</summary>
    private readonly record struct Pass(Vector3 From, Vector3 To)
    {
        public Vector3 Across => MathF.Abs(To.X - From.X) > MathF.Abs(To.Z - From.Z) ? Vector3.UnitZ : Vector3.UnitX;

        public float Lane => Vector3.Dot(From, Across);
    }

    /// <summary>
    /// The line <paramref name="bent"/> was before it was bent round <paramref name="obstacles"/>: from each of its own
    /// points, the furthest later point whose stretch from it bends through exactly the points between.
    /// </summary>
    private static List<Vector3> Unbent(IReadOnlyList<Vector3> bent, IReadOnlyList<Obstacle> obstacles)
    {
        var line = new List<Vector3> { bent[0] };
        // A stretch bends round each obstacle on it with three points.
        var mostBetween = 3 * obstacles.Count;
        for (var at = 0; at < bent.Count - 1;)
        {
            var next = at + 1;
            for (var to = at + 2; to < bent.Count && to - at - 1 <= mostBetween; to++)
            {
                if (Detour.Around(new[] { bent[at], bent[to] }, obstacles).SequenceEqual(bent.Skip(at).Take(to - at + 1)))
                {
                    next = to;
                }
            }
            line.Add(bent[next]);
            at = next;
        }
        return line;
    }

    private static bool Within(FieldPlot plot, Vector3 point) =>
        point.X >= plot.Corner.X && point.X <= plot.Corner.X + plot.Size.X && point.Z >= plot.Corner.Z && point.Z <= plot.Corner.Z + plot.Size.Z;
}
