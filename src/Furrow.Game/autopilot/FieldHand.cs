using System.Numerics;
using Furrow.Game.Fieldwork;
using Furrow.Game.Level;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.Core;

namespace Furrow.Game.Autopilot;

/// <summary>
/// How a driver works a field once its tool is on: the passes it drives over the field, then how it goes back for
/// what they missed. The expert drives the plan's sweep, then picks up the misses a line of tiles at a time.
/// </summary>
internal class FieldHand
{
    public static FieldHand For(DriverProfile driver, GameRandom random) =>
        driver.Driver == Driver.Casual ? new CasualFieldHand(driver, random) : new FieldHand();

    /// <summary>The passes over the field of <paramref name="plan"/>, as one line in driving order.</summary>
    public virtual IReadOnlyList<Vector3> Passes(LevelPlan plan) => plan.Sweep;

    /// <summary>
    /// After the passes, a frame at a time, until the field is done or nothing is left it can do.
    /// The turns can miss a pass's end tile; the misses line up at the field's edges, so one run across the
    /// passes, down the column or row holding most of them, picks them up, then the next, until none is left.
    /// Tiles under an obstacle are left alone, and a line that twice comes back no better is given up.
    /// </summary>
    public virtual IEnumerator<bool> CleanUp(Wheelman wheel, GameManager level, LevelPlan plan, float kmh)
    {
        var lines = new UnworkedLines(level.GroupTiles(plan.Group), plan.InTheWay);
        while (lines.Busiest() is { } line)
        {
            for (var steps = Drive(wheel, line, plan, kmh); steps.MoveNext();)
            {
                yield return false;
            }
        }
    }

    /// <summary>Through a line of tiles from its end nearer the vehicle, with a run-up before it and a little beyond.</summary>
    protected static IEnumerator<bool> Drive(Wheelman wheel, TileLine line, LevelPlan plan, float kmh)
    {
        var (near, far) = Vector3.Distance(wheel.Position, line.From) < Vector3.Distance(wheel.Position, line.To)
            ? (line.From, line.To) : (line.To, line.From);
        var along = far - near;
        along = along.Length() > 1e-3f ? Vector3.Normalize(along) : line.Along;
        wheel.Follow(Detour.Around(new[] { near - along * 8f, far + along * 6f }, plan.InTheWay, wheel.Position), kmh);
        while (!wheel.Drive())
        {
            yield return false;
        }
    }
}

/// <summary>A straight run of tiles on the ground, from one tile's middle to another's, and the way it runs when both are one.</summary>
internal readonly record struct TileLine(Vector3 From, Vector3 To, Vector3 Along);

/// <summary>
/// The columns (along Z) and rows (along X) of a field's tiles that still hold unworked tiles no obstacle stands on,
/// and which of them have been tried: a line that twice comes back no better is passed over.
/// </summary>
internal sealed class UnworkedLines(SceneObject[] tiles, IReadOnlyList<Obstacle> inTheWay)
{
    private readonly HashSet<SceneObject> _blocked = tiles.Where(tile => inTheWay.Any(o => o.StandsOn(tile.Transform.Position))).ToHashSet();
    private readonly Dictionary<(bool, int), (int Left, int Times)> _tries = new();

    /// <summary>The column or row with the most unworked tiles, from its first unworked tile to its last; null when none is left to try.</summary>
    public TileLine? Busiest()
    {
        var lines = new Dictionary<(bool Column, int At), (Vector3 From, Vector3 To, int Count)>();
        foreach (var tile in tiles)
        {
            if (_blocked.Contains(tile) || !FieldProgress.IsUnworked(tile))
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
        TileLine? busiest = null;
        var most = 0;
        var busiestKey = default((bool, int));
        foreach (var (key, line) in lines)
        {
            var givenUp = _tries.TryGetValue(key, out var tried) && tried.Left == line.Count && tried.Times >= 2;
            if (line.Count > most && !givenUp)
            {
                most = line.Count;
                busiest = new TileLine(line.From, line.To, key.Column ? Vector3.UnitZ : Vector3.UnitX);
                busiestKey = key;
            }
        }
        if (busiest is not null)
        {
            _tries[busiestKey] = _tries.TryGetValue(busiestKey, out var before) && before.Left == most ? (most, before.Times + 1) : (most, 1);
        }
        return busiest;
    }
}
