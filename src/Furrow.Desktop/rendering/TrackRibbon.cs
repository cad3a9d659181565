using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The quads of every wheel print laid so far, in arrays of a fixed size made once: when they are full, the next print
/// takes the place of the oldest. It keeps the span of quads changed since the GPU copy was last brought up to date.
/// </summary>
internal sealed class TrackRibbon
{
    public const int VerticesPerQuad = 4;

    private int _next;
    private int _dirtyFrom = int.MaxValue;
    private int _dirtyTo = -1;

    public TrackRibbon(int capacity)
    {
        Capacity = capacity;
        Positions = new float[capacity * VerticesPerQuad * 3];
        Uvs = new float[capacity * VerticesPerQuad * 2];
        Colors = new byte[capacity * VerticesPerQuad * 4];
    }

    public int Capacity { get; }

    /// <summary>Quads in use, up to <see cref="Capacity"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Corner positions, three floats each, four corners a quad: from-left, from-right, to-right, to-left.</summary>
    public float[] Positions { get; }

    public float[] Uvs { get; }

    public byte[] Colors { get; }

    /// <summary>Lays one stretch of a print, from its last edge to its new one, shaded from one colour to the next.</summary>
    public void Lay(in PrintEdge from, in PrintEdge to)
    {
        var quad = _next;
        Corner(quad, 0, from.Left, new Vector2(0f, from.Along), from.Color);
        Corner(quad, 1, from.Right, new Vector2(1f, from.Along), from.Color);
        Corner(quad, 2, to.Right, new Vector2(1f, to.Along), to.Color);
        Corner(quad, 3, to.Left, new Vector2(0f, to.Along), to.Color);
        _dirtyFrom = Math.Min(_dirtyFrom, quad);
        _dirtyTo = Math.Max(_dirtyTo, quad);
        _next = (quad + 1) % Capacity;
        Count = Math.Min(Capacity, Count + 1);
    }

    /// <summary>The quads changed since the last call, as a first quad and a count; (0, 0) when nothing changed.</summary>
    public (int First, int Count) TakeChanged()
    {
        if (_dirtyTo < 0)
        {
            return (0, 0);
        }
        var changed = (_dirtyFrom, _dirtyTo - _dirtyFrom + 1);
        (_dirtyFrom, _dirtyTo) = (int.MaxValue, -1);
        return changed;
    }

    /// <summary>Forgets every print, for a new scene.</summary>
    public void Clear()
    {
        (_next, Count) = (0, 0);
        (_dirtyFrom, _dirtyTo) = (int.MaxValue, -1);
    }

    private void Corner(int quad, int corner, Vector3 position, Vector2 uv, Color color)
    {
        var vertex = quad * VerticesPerQuad + corner;
        Positions[vertex * 3] = position.X;
        Positions[vertex * 3 + 1] = position.Y;
        Positions[vertex * 3 + 2] = position.Z;
        Uvs[vertex * 2] = uv.X;
        Uvs[vertex * 2 + 1] = uv.Y;
        Colors[vertex * 4] = Channel(color.R);
        Colors[vertex * 4 + 1] = Channel(color.G);
        Colors[vertex * 4 + 2] = Channel(color.B);
        Colors[vertex * 4 + 3] = Channel(color.A);
    }

    private static byte Channel(float value) => (byte)Math.Clamp(value * 255f + 0.5f, 0f, 255f);
}

/// <summary>One edge across a wheel print: its left and right ends (in OpenGL space), how far along the tread pattern it is, and its colour.</summary>
internal readonly record struct PrintEdge(Vector3 Left, Vector3 Right, float Along, Color Color);
