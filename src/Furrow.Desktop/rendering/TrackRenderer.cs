using System.Numerics;
using Furrow.Platform.Vehicles;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Presses the wheels of every vehicle with <see cref="WheelTracks"/> into the ground it rolls over, a stretch of print
/// every <see cref="StepLength"/> metres, into one ribbon mesh kept on the GPU and drawn in one call. Only the stretches
/// laid since the last frame are sent; a full ribbon gives its oldest prints to the new ones.
/// </summary>
internal sealed unsafe class TrackRenderer : IDisposable
{
    /// <summary>Stretches of print kept: enough for every wheel of a vehicle over a whole field and more.</summary>
    public const int Capacity = 8192;

    public const float StepLength = 0.6f;

    /// <summary>Metres of print one repeat of the tread pattern covers.</summary>
    private const float TreadLength = 0.7f;

    /// <summary>A wheel that moves farther than this between two looks was put somewhere (a start point): its print starts afresh.</summary>
    private const float JumpLength = 4f;

    private readonly TrackRibbon _ribbon = new(Capacity);
    private readonly Dictionary<VehicleWheel, PrintEdge> _lastEdges = new(ReferenceEqualityComparer.Instance);
    private readonly Texture2D _tread;
    private Mesh _mesh;
    private Raylib_cs.Material _material;

    public TrackRenderer()
    {
        _tread = TreadImage.Load();
        _mesh = new Mesh(Capacity * TrackRibbon.VerticesPerQuad, Capacity * 2);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        var indices = _mesh.IndicesAs<ushort>();
        for (var quad = 0; quad < Capacity; quad++)
        {
            var first = (ushort)(quad * TrackRibbon.VerticesPerQuad);
            indices[quad * 6] = first;
            indices[quad * 6 + 1] = (ushort)(first + 1);
            indices[quad * 6 + 2] = (ushort)(first + 2);
            indices[quad * 6 + 3] = first;
            indices[quad * 6 + 4] = (ushort)(first + 2);
            indices[quad * 6 + 5] = (ushort)(first + 3);
        }
        Raylib.UploadMesh(ref _mesh, true);
        _material = Raylib.LoadMaterialDefault();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _tread;
    }

    /// <summary>Stretches of print laid and kept.</summary>
    public int Count => _ribbon.Count;

    /// <summary>Lays the new stretches of every vehicle's prints.</summary>
    public void Press(IReadOnlyList<WheelTracks> tracks)
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i].Vehicle is { } vehicle)
            {
                Press(tracks[i], vehicle);
            }
        }
    }

    /// <summary>Forgets every print and every wheel, for a new scene.</summary>
    public void Clear()
    {
        _ribbon.Clear();
        _lastEdges.Clear();
    }

    /// <summary>Draws the prints; false when there are none.</summary>
    public bool Draw()
    {
        Upload();
        if (_ribbon.Count == 0)
        {
            return false;
        }
        var drawn = _mesh;
        drawn.TriangleCount = _ribbon.Count * 2;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(drawn, _material, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return true;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        Raylib.UnloadTexture(_tread);
    }

    private void Press(WheelTracks tracks, VehicleController vehicle)
    {
        var body = vehicle.Transform;
        var flatRight = new Vector3(body.Right.X, 0f, body.Right.Z);
        if (flatRight.LengthSquared() < 1e-4f)
        {
            return;
        }
        var half = Vector3.Normalize(flatRight) * (tracks.TyreWidth / 2f);
        var wheels = vehicle.Wheels;
        for (var i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            if (wheel.Visual is not { } visual)
            {
                continue;
            }
            if (!wheel.IsGrounded || !visual.ActiveInHierarchy)
            {
                _lastEdges.Remove(wheel);
                continue;
            }
            var contact = visual.Transform.Position - body.Up * wheel.Radius;
            var centre = new Vector3(contact.X, contact.Y + tracks.Lift, contact.Z);
            if (!_lastEdges.TryGetValue(wheel, out var last))
            {
                _lastEdges[wheel] = Edge(centre, half, 0f, tracks.PrintColorAt(contact));
                continue;
            }
            var lastCentre = GlSpace.Point((last.Left + last.Right) / 2f);
            var moved = Vector3.Distance(lastCentre, centre);
            if (moved < StepLength)
            {
                continue;
            }
            var edge = Edge(centre, half, last.Along + moved / TreadLength, tracks.PrintColorAt(contact));
            if (moved < JumpLength && (edge.Color.A > 0.01f || last.Color.A > 0.01f))
            {
                _ribbon.Lay(last, edge);
            }
            // The tread pattern repeats every whole unit: keeping its count small keeps it exact.
            _lastEdges[wheel] = edge.Along > 64f ? edge with { Along = edge.Along - 64f } : edge;
        }
    }

    private static PrintEdge Edge(Vector3 centre, Vector3 half, float along, Platform.Rendering.Color color) =>
        new(GlSpace.Point(centre - half), GlSpace.Point(centre + half), along, color);

    private void Upload()
    {
        var (first, count) = _ribbon.TakeChanged();
        if (count == 0)
        {
            return;
        }
        var vertex = first * TrackRibbon.VerticesPerQuad;
        var vertices = count * TrackRibbon.VerticesPerQuad;
        fixed (float* positions = &_ribbon.Positions[vertex * 3])
        {
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, positions, vertices * 3 * sizeof(float), vertex * 3 * sizeof(float));
        }
        fixed (float* uvs = &_ribbon.Uvs[vertex * 2])
        {
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexTexCoords, uvs, vertices * 2 * sizeof(float), vertex * 2 * sizeof(float));
        }
        fixed (byte* colors = &_ribbon.Colors[vertex * 4])
        {
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, colors, vertices * 4, vertex * 4);
        }
    }
}
