using System.Numerics;
using Furrow.Game.Level;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;

namespace Furrow.Game.Fieldwork;

/// <summary>
/// How far a farm level's field goal has come, as a player can see it: the share of the goal's tiles worked, and
/// the tiles still to work that a tool can reach (none under an obstacle). It lives beside the level controller
/// and follows its count; on a level without a field goal it has nothing to say.
/// </summary>
public sealed class FieldProgress : Behaviour
{
    /// <summary>From this share of the goal on, the tiles still to work are shown to the player.</summary>
    public const double ShowLeftFrom = 0.75;

    private readonly List<SceneObject> _left = new();
    private SceneObject[] _tiles = Array.Empty<SceneObject>();
    private bool[] _blocked = Array.Empty<bool>();
    private int _countedAt = -1;

    public GameManager? Level { get; set; }

    /// <summary>The running level's field goal; null on a delivery, a cargo level or before the level is set up.</summary>
    public FarmLevel? Goal { get; private set; }

    /// <summary>The share of the goal's tiles worked, 0 to 1; null without a field goal.</summary>
    public double? Coverage => Goal is { } goal && Level is { } level ? Math.Min(1.0, (double)level.FieldCount / goal.Tiles) : null;

    /// <summary>Whether most of the goal is done, so the tiles still to work stand out.</summary>
    public bool ShowsLeft => Coverage >= ShowLeftFrom && Coverage < 1.0;

    /// <summary>The tiles still to work that a tool can reach, in the field's order; brought up to date each frame.</summary>
    public IReadOnlyList<SceneObject> Left => _left;

    /// <summary>The tile still to work nearest to <paramref name="from"/> on the ground, or null when none is left.</summary>
    public SceneObject? NearestLeft(Vector3 from)
    {
        SceneObject? nearest = null;
        var best = float.MaxValue;
        var here = Ground.Flat(from);
        for (var i = 0; i < _left.Count; i++)
        {
            var distance = Vector3.DistanceSquared(here, Ground.Flat(_left[i].Transform.Position));
            if (distance < best)
            {
                best = distance;
                nearest = _left[i];
            }
        }
        return nearest;
    }

    /// <summary>Whether a tool has yet to work this tile: its "Field" trigger is still on.</summary>
    public static bool IsUnworked(SceneObject tile)
    {
        // By index: a frame that counts a tile asks this of every tile, and an enumerator each would be garbage.
        var children = tile.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Tag == "Field" && child.ActiveInHierarchy && child.GetComponent<BoxCollider>() is { Enabled: true })
            {
                return true;
            }
        }
        return false;
    }

    // Before the tools and the readers of the frame, so everyone sees the same tiles left.
    public override int RunOrder => -10;

    protected override void OnFrame()
    {
        if (Level is null)
        {
            return;
        }
        if (Goal is null && FarmLevels.For(Level.levelno) is { Tiles: > 0 } goal)
        {
            Goal = goal;
            _tiles = Level.GroupTiles(goal.Group);
            var inTheWay = LevelPlans.For(goal.Level).InTheWay;
            _blocked = _tiles.Select(tile => inTheWay.Any(o => o.StandsOn(tile.Transform.Position))).ToArray();
        }
        if (Goal is null || Level.FieldCount == _countedAt)
        {
            return;
        }
        _countedAt = Level.FieldCount;
        _left.Clear();
        for (var i = 0; i < _tiles.Length; i++)
        {
            if (!_blocked[i] && IsUnworked(_tiles[i]))
            {
                _left.Add(_tiles[i]);
            }
        }
    }
}
