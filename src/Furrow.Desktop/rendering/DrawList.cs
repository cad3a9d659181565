using System.Numerics;
using Furrow.Platform.Rendering;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// What one pass draws this frame, sorted so that renderers of one mesh drawn alike lie side by side: each such run
/// is one draw, instanced when it holds more than one. Its arrays are kept from frame to frame, so a steady frame
/// allocates nothing.
/// </summary>
internal sealed class DrawList
{
    private DrawItem[] _items = new DrawItem[256];
    private Matrix4x4[] _models = new Matrix4x4[256];
    private readonly List<DrawRun> _runs = new();

    /// <summary>The runs of the sorted list, in drawing order.</summary>
    public IReadOnlyList<DrawRun> Runs => _runs;

    public int Count { get; private set; }

    public void Clear()
    {
        Count = 0;
        _runs.Clear();
    }

    /// <param name="model">The object-to-world matrix as raylib takes it (see <see cref="GlSpace.Model"/>).</param>
    public void Add(MeshRenderer renderer, Mesh mesh, Matrix4x4 model, DrawKey key)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _models, Count * 2);
        }
        _items[Count++] = new DrawItem(key, renderer, mesh, model);
    }

    /// <summary>Sorts the list into its runs; call once everything is added.</summary>
    public void Sort()
    {
        // By the items' own order: a sort given a comparer would make a delegate of it on every call.
        _items.AsSpan(0, Count).Sort();
        for (var i = 0; i < Count; i++)
        {
            _models[i] = _items[i].Model;
            if (i == 0 || !_items[i].Key.Equals(_items[i - 1].Key))
            {
                _runs.Add(new DrawRun(i, 0, _items[i].Key.SeeThroughOrder > 0));
            }
            _runs[^1] = _runs[^1] with { Count = _runs[^1].Count + 1 };
        }
    }

    /// <summary>The renderer whose material a run is drawn with: its first.</summary>
    public MeshRenderer RendererOf(DrawRun run) => _items[run.Start].Renderer;

    public Mesh MeshOf(DrawRun run) => _items[run.Start].Mesh;

    /// <summary>The model matrices of a run's renderers, side by side.</summary>
    public ReadOnlySpan<Matrix4x4> ModelsOf(DrawRun run) => _models.AsSpan(run.Start, run.Count);

    private readonly record struct DrawItem(DrawKey Key, MeshRenderer Renderer, Mesh Mesh, Matrix4x4 Model) : IComparable<DrawItem>
    {
        public int CompareTo(DrawItem other) => Key.CompareTo(other.Key);
    }
}

/// <summary>Renderers <see cref="Start"/> … <see cref="Start"/> + <see cref="Count"/> − 1 of a sorted <see cref="DrawList"/>, drawn in one go.</summary>
internal readonly record struct DrawRun(int Start, int Count, bool SeeThrough);

/// <summary>
/// What decides a renderer's run and its place in the drawing order: see-through surfaces after every solid one, in
/// the scene's order; solid ones before flat ones, and flat ones from the smallest up, so that the ground, drawn last,
/// is shaded only where nothing stands on it; then by mesh, texture, colour, tiling and emission, so that alike ones meet.
/// </summary>
internal readonly record struct DrawKey(int SeeThroughOrder, int Spread, uint Mesh, uint Texture, uint Color, Vector2 Tiling, float Emission) : IComparable<DrawKey>
{
    /// <summary>
    /// The key of a renderer drawn in its material; <paramref name="flatRadius"/> is how far a flat one spreads, in
    /// metres (0 for a solid one), and <paramref name="order"/> its place in the scene.
    /// </summary>
    public static DrawKey Of(Platform.Rendering.Material material, float flatRadius, uint mesh, uint texture, int order)
    {
        var color = SceneRenderer.ToRaylib(material.Color);
        // Flat surfaces in sizes that double: tiles of a field in one, the ground in a later one.
        var spread = flatRadius > 0f ? 1 + (int)Math.Clamp(MathF.Log2(flatRadius + 1f), 0f, 16f) : 0;
        return new DrawKey(color.A < 255 ? order + 1 : 0, spread, mesh, texture, (uint)color.R << 24 | (uint)color.G << 16 | (uint)color.B << 8 | color.A,
            material.Tiling, material.Emission);
    }

    /// <summary>The key of a shadow caster: only its mesh matters.</summary>
    public static DrawKey Caster(uint mesh) => new(0, 0, mesh, 0, 0, default, 0f);

    public int CompareTo(DrawKey other)
    {
        var order = SeeThroughOrder.CompareTo(other.SeeThroughOrder);
        order = order != 0 ? order : Spread.CompareTo(other.Spread);
        order = order != 0 ? order : Mesh.CompareTo(other.Mesh);
        order = order != 0 ? order : Texture.CompareTo(other.Texture);
        order = order != 0 ? order : Color.CompareTo(other.Color);
        order = order != 0 ? order : Tiling.X.CompareTo(other.Tiling.X);
        order = order != 0 ? order : Tiling.Y.CompareTo(other.Tiling.Y);
        return order != 0 ? order : Emission.CompareTo(other.Emission);
    }
}
