using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Platform.Paths;

/// <summary>
/// An ordered row of world points that movers follow, open (first to last) or closed (back round to
/// the first). Each corner is rounded off by an arc of <see cref="TurnRadius"/>, so the way passes a
/// little inside its corner points; the ends of an open path are met exactly.
/// </summary>
/// <remarks>
/// Give the points as a list, or place child objects and take their positions with
/// <see cref="SetPointsFromChildren"/>. Points are world positions, read when set: moving the path's
/// object later does not move them.
/// </remarks>
public sealed class WaypointPath : Component
{
    public const float DefaultTurnRadius = 4f;

    // Points closer than this to the one before are one point.
    private const float SamePoint = 1e-4f;

    private readonly List<Vector3> _points = new();
    private PathCurve? _curve;
    private bool _closed;
    private float _turnRadius = DefaultTurnRadius;

    /// <summary>The points in order, as kept after leaving out repeats.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Whether the way runs on from the last point back to the first.</summary>
    public bool Closed
    {
        get => _closed;
        set
        {
            _closed = value;
            Reshape();
        }
    }

    /// <summary>Metres: the radius of the arc that rounds each corner; 0 leaves the corners sharp.</summary>
    public float TurnRadius
    {
        get => _turnRadius;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Engine.Log.Warning($"WaypointPath on '{Owner.Name}': the turn radius {value} is not a number of metres from 0 up; keeping {_turnRadius}.");
                return;
            }
            _turnRadius = value;
            Reshape();
        }
    }

    /// <summary>Metres along the whole way; 0 until the path has two points.</summary>
    public float Length => Curve.Length;

    /// <summary>True once there is a way to follow: at least two distinct points.</summary>
    public bool IsFollowable => Curve.Length > 0f;

    private PathCurve Curve => _curve ??= new PathCurve(_points, _closed, _turnRadius);

    /// <summary>Makes these world points the path. A point that is not a number is left out with a warning; a point repeating the one before it is left out.</summary>
    public void SetPoints(IEnumerable<Vector3> points)
    {
        _points.Clear();
        foreach (var point in points)
        {
            if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z))
            {
                Engine.Log.Warning($"WaypointPath on '{Owner.Name}': the point {point} is not a position; it is left out.");
                continue;
            }
            if (_points.Count == 0 || Vector3.Distance(_points[^1], point) > SamePoint)
            {
                _points.Add(point);
            }
        }
        // A closed path often repeats its first point at the end; the way back is there anyway.
        if (_points.Count > 2 && Vector3.Distance(_points[0], _points[^1]) <= SamePoint)
        {
            _points.RemoveAt(_points.Count - 1);
        }
        if (_points.Count < 2)
        {
            Engine.Log.Warning($"WaypointPath on '{Owner.Name}' has {_points.Count} distinct point(s); a mover needs two to go anywhere.");
        }
        Reshape();
    }

    /// <summary>Makes the world positions of this object's children, in their order, the path.</summary>
    public void SetPointsFromChildren()
    {
        var children = Owner.Children;
        var positions = new Vector3[children.Count];
        for (var i = 0; i < children.Count; i++)
        {
            positions[i] = children[i].Transform.Position;
        }
        SetPoints(positions);
    }

    /// <summary>The place at <paramref name="distance"/> metres from the start; a closed path wraps around, an open one stops at its ends.</summary>
    public PathSample Sample(float distance) => Curve.Sample(float.IsFinite(distance) ? distance : 0f);

    /// <summary>How far along the path its place nearest to a world point is.</summary>
    public float NearestDistance(Vector3 worldPoint) => Curve.NearestDistance(worldPoint);

    /// <summary>How far along the path it passes point <paramref name="index"/>; an index out of range is logged and held to the nearest point.</summary>
    public float DistanceOfPoint(int index)
    {
        if (_points.Count == 0)
        {
            return 0f;
        }
        if (index < 0 || index >= _points.Count)
        {
            Engine.Log.Warning($"WaypointPath on '{Owner.Name}' has no point {index}; it has {_points.Count}.");
            index = Math.Clamp(index, 0, _points.Count - 1);
        }
        return Curve.DistanceOfPoint(index);
    }

    private void Reshape() => _curve = null;
}
