using System.Numerics;

namespace Furrow.Platform.Paths;

/// <summary>
/// The way a path's points make once each corner is rounded off by a circular arc: straight pieces and
/// arcs laid end to end and measured by length. A corner's arc keeps to half of each side it joins, so a
/// tight corner between short sides gets a smaller arc than asked for.
/// </summary>
internal sealed class PathCurve
{
    // Below this sine of the turn a corner is straight on (no arc needed) or turns right back (no arc fits).
    private const float LeastTurn = 1e-3f;
    private const float LeastLength = 1e-5f;

    private readonly List<Piece> _pieces = new();
    private readonly float[] _pointDistances;
    private readonly Vector3 _only;

    public PathCurve(IReadOnlyList<Vector3> points, bool closed, float turnRadius)
    {
        _pointDistances = new float[points.Count];
        Closed = closed;
        if (points.Count < 2)
        {
            _only = points.Count == 1 ? points[0] : Vector3.Zero;
            return;
        }
        var corners = new Corner[points.Count];
        for (var k = 0; k < points.Count; k++)
        {
            var inner = k > 0 && k < points.Count - 1;
            corners[k] = closed || inner
                ? Corner.Round(points[(k + points.Count - 1) % points.Count], points[k], points[(k + 1) % points.Count], turnRadius)
                : Corner.Sharp(points[k]);
        }
        var first = corners[0];
        if (closed)
        {
            AddArc(first, first.Turn / 2f, first.Turn);
        }
        var cursor = first.Exit;
        for (var k = 1; k < points.Count; k++)
        {
            cursor = PassCorner(cursor, corners[k], k);
        }
        if (closed)
        {
            AddLine(cursor, first.Entry);
            AddArc(first, 0f, first.Turn / 2f);
        }
    }

    public bool Closed { get; }

    public float Length { get; private set; }

    /// <summary>Where the curve passes point <paramref name="index"/> (the middle of its corner's arc), as a distance from the start.</summary>
    public float DistanceOfPoint(int index) => _pointDistances[index];

    /// <summary>The place at a distance along the curve; a closed curve wraps around, an open one stops at its ends.</summary>
    public PathSample Sample(float distance)
    {
        if (_pieces.Count == 0)
        {
            return new PathSample(_only, Vector3.UnitZ);
        }
        distance = Closed ? Wrap(distance) : Math.Clamp(distance, 0f, Length);
        var piece = _pieces[PieceAt(distance)];
        return piece.At(Math.Clamp(distance - piece.Start, 0f, piece.Length));
    }

    /// <summary>The distance along the curve of its place nearest to <paramref name="point"/>.</summary>
    public float NearestDistance(Vector3 point)
    {
        var best = 0f;
        var bestSquared = float.PositiveInfinity;
        foreach (var piece in _pieces)
        {
            var along = piece.Nearest(point);
            var squared = Vector3.DistanceSquared(piece.At(along).Position, point);
            if (squared < bestSquared)
            {
                bestSquared = squared;
                best = piece.Start + along;
            }
        }
        return best;
    }

    private float Wrap(float distance)
    {
        var wrapped = distance % Length;
        return wrapped < 0f ? wrapped + Length : wrapped;
    }

    private int PieceAt(float distance)
    {
        int low = 0, high = _pieces.Count - 1;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (_pieces[middle].Start <= distance)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }
        return low;
    }

    // Runs from `cursor` up to the corner, around it, and returns where the next side begins.
    private Vector3 PassCorner(Vector3 cursor, Corner corner, int index)
    {
        AddLine(cursor, corner.Entry);
        AddArc(corner, 0f, corner.Turn / 2f);
        _pointDistances[index] = Length;
        AddArc(corner, corner.Turn / 2f, corner.Turn);
        return corner.Exit;
    }

    private void AddLine(Vector3 from, Vector3 to)
    {
        var length = Vector3.Distance(from, to);
        if (length > LeastLength)
        {
            Add(new Piece(Length, length, from, (to - from) / length, Vector3.Zero, 0f, 0f));
        }
    }

    private void AddArc(Corner corner, float fromAngle, float toAngle)
    {
        var length = corner.Radius * (toAngle - fromAngle);
        if (length > LeastLength)
        {
            Add(new Piece(Length, length, corner.Centre, corner.Along, corner.Inward, corner.Radius, fromAngle));
        }
    }

    private void Add(Piece piece)
    {
        _pieces.Add(piece);
        Length += piece.Length;
    }

    /// <summary>
    /// A straight piece (no radius) from its origin along a direction, or an arc about its origin that
    /// starts heading along <see cref="Along"/> and bends toward <see cref="Inward"/>; angles in radians.
    /// </summary>
    private readonly record struct Piece(float Start, float Length, Vector3 Origin, Vector3 Along, Vector3 Inward, float Radius, float FromAngle)
    {
        public PathSample At(float along)
        {
            if (Radius == 0f)
            {
                return new PathSample(Origin + Along * along, Along);
            }
            var (sin, cos) = MathF.SinCos(FromAngle + along / Radius);
            return new PathSample(Origin + Radius * (Along * sin - Inward * cos), Inward * sin + Along * cos);
        }

        public float Nearest(Vector3 point)
        {
            var offset = point - Origin;
            if (Radius == 0f)
            {
                return Math.Clamp(Vector3.Dot(offset, Along), 0f, Length);
            }
            var angle = MathF.Atan2(Vector3.Dot(offset, Along), -Vector3.Dot(offset, Inward));
            var along = Math.Clamp((angle - FromAngle) * Radius, 0f, Length);
            // An angle read on the far side of the circle can clamp to the wrong end: weigh both ends too.
            var best = along;
            var bestSquared = Vector3.DistanceSquared(At(along).Position, point);
            foreach (var end in stackalloc[] { 0f, Length })
            {
                var squared = Vector3.DistanceSquared(At(end).Position, point);
                if (squared < bestSquared)
                {
                    bestSquared = squared;
                    best = end;
                }
            }
            return best;
        }
    }

    /// <summary>How the curve gets past one point: in along a side to the entry, around an arc, out from the exit.</summary>
    private readonly record struct Corner(Vector3 Entry, Vector3 Exit, Vector3 Centre, Vector3 Along, Vector3 Inward, float Radius, float Turn)
    {
        public static Corner Sharp(Vector3 point) => new(point, point, point, Vector3.UnitZ, Vector3.Zero, 0f, 0f);

        public static Corner Round(Vector3 previous, Vector3 point, Vector3 next, float turnRadius)
        {
            var inLength = Vector3.Distance(previous, point);
            var outLength = Vector3.Distance(point, next);
            if (turnRadius <= 0f || inLength < LeastLength || outLength < LeastLength)
            {
                return Sharp(point);
            }
            var along = (point - previous) / inLength;
            var onward = (next - point) / outLength;
            var cos = Math.Clamp(Vector3.Dot(along, onward), -1f, 1f);
            var across = onward - along * cos;
            var sin = across.Length();
            if (sin < LeastTurn)
            {
                return Sharp(point);
            }
            var turn = MathF.Atan2(sin, cos);
            var tanHalf = MathF.Tan(turn / 2f);
            // The arc touches both sides `cut` metres from the point; the sides' halves cap it.
            var cut = MathF.Min(turnRadius * tanHalf, MathF.Min(inLength, outLength) / 2f);
            var radius = cut / tanHalf;
            var inward = across / sin;
            var entry = point - along * cut;
            return new Corner(entry, point + onward * cut, entry + inward * radius, along, inward, radius, turn);
        }
    }
}
