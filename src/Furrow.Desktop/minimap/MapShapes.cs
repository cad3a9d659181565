using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Minimap;
using Furrow.Platform.Rendering;
using EngineColor = Furrow.Platform.Rendering.Color;
using EngineTexture = Furrow.Platform.Rendering.Texture;

namespace Furrow.Desktop.Minimap;

/// <summary>
/// The footprints of the visible meshes within a minimap's reach, each in the colour it shows from
/// above, listed lowest top first so that what stands higher covers what lies below it.
/// </summary>
internal sealed class MapShapes
{
    private readonly VisibleRenderers _visible = new();
    private readonly Dictionary<EngineTexture, EngineColor> _textureColors = new(ReferenceEqualityComparer.Instance);
    private MapShape[] _shapes = new MapShape[256];
    private Vector2[] _points = new Vector2[2048];
    private int _pointCount;

    public int Count { get; private set; }

    /// <summary>The shapes in drawing order.</summary>
    public ReadOnlySpan<MapShape> Shapes => _shapes.AsSpan(0, Count);

    /// <summary>A shape's outline in world (x, z).</summary>
    public ReadOnlySpan<Vector2> Outline(in MapShape shape) => _points.AsSpan(shape.First, shape.Count);

    /// <summary>Lists the footprints that come within <paramref name="reach"/> metres of a world (x, z).</summary>
    public void Collect(Engine engine, Vector2 centre, float reach)
    {
        Count = 0;
        _pointCount = 0;
        var renderers = _visible.Collect(engine);
        for (var i = 0; i < renderers.Count; i++)
        {
            Add(renderers[i], centre, reach);
        }
        _shapes.AsSpan(0, Count).Sort(static (a, b) => a.Top != b.Top ? a.Top.CompareTo(b.Top) : a.Order.CompareTo(b.Order));
    }

    private void Add(MeshRenderer renderer, Vector2 centre, float reach)
    {
        var footprint = MeshFootprint.Of(renderer.Mesh!);
        var world = renderer.Transform.WorldMatrix;
        var (middle, half) = footprint.WorldBox(world);
        var outside = Vector2.Max(Vector2.Abs(new Vector2(middle.X, middle.Z) - centre) - new Vector2(half.X, half.Z), Vector2.Zero);
        if (outside.LengthSquared() > reach * reach)
        {
            return;
        }
        Grow(ref _points, _pointCount + footprint.MostPoints);
        var count = footprint.Project(world, _points.AsSpan(_pointCount));
        if (count < 3)
        {
            return;
        }
        Grow(ref _shapes, Count + 1);
        _shapes[Count] = new MapShape(_pointCount, count, SeenFromAbove(renderer.DrawnMaterial), middle.Y + half.Y, 2f * half.Y, Count);
        Count++;
        _pointCount += count;
    }

    /// <summary>A material's colour, times the average of its texture: a field reads as its soil, a road as its asphalt.</summary>
    private EngineColor SeenFromAbove(Material material)
    {
        if (material.Texture is not { } texture)
        {
            return material.Color;
        }
        if (!_textureColors.TryGetValue(texture, out var average))
        {
            average = Average(texture);
            _textureColors[texture] = average;
        }
        return new EngineColor(material.Color.R * average.R, material.Color.G * average.G, material.Color.B * average.B, material.Color.A);
    }

    private static EngineColor Average(EngineTexture texture)
    {
        long r = 0, g = 0, b = 0;
        var rgba = texture.Rgba;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            r += rgba[i];
            g += rgba[i + 1];
            b += rgba[i + 2];
        }
        var pixels = 255f * (rgba.Length / 4);
        return new EngineColor(r / pixels, g / pixels, b / pixels);
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length)
        {
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }
}
