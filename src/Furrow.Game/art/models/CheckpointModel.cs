using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Models;

/// <summary>The glowing ring that marks a checkpoint on the ground, and the materials of its kinds.</summary>
public static class CheckpointModel
{
    /// <summary>How far the ring and its trigger reach from the checkpoint: past a tractor's turning circle at the speed it takes a checkpoint (about 5 m), so one driven roughly at it goes through.</summary>
    public const float Radius = 6f;

    public static readonly Material Waypoint = new("Checkpoint", Color.FromHex("#FFD23F")) { Emission = 0.85f };
    public static readonly Material Pickup = new("Pick-up", Color.FromHex("#4FC3F7")) { Emission = 0.85f };
    public static readonly Material Finish = new("Finish", Color.FromHex("#7CFC7A")) { Emission = 0.85f };

    private static readonly Lazy<MeshData> RingMesh = new(BuildRing);

    /// <summary>A flat ring of <see cref="Radius"/> lying on the ground, raised a hand's width.</summary>
    public static MeshData Ring => RingMesh.Value;

    private static MeshData BuildRing()
    {
        const int segments = 48;
        const float inner = Radius - 0.8f;
        var mesh = new MeshBuilder();
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            Vector3 At(float angle, float radius) => new(MathF.Cos(angle) * radius, 0.12f, MathF.Sin(angle) * radius);
            var u0 = (float)i / segments;
            var u1 = (float)(i + 1) / segments;
            var outer0 = mesh.Vertex(At(a0, Radius), Vector3.UnitY, new(u0, 0f));
            var outer1 = mesh.Vertex(At(a1, Radius), Vector3.UnitY, new(u1, 0f));
            var inner1 = mesh.Vertex(At(a1, inner), Vector3.UnitY, new(u1, 1f));
            var inner0 = mesh.Vertex(At(a0, inner), Vector3.UnitY, new(u0, 1f));
            mesh.Quad(outer0, inner0, inner1, outer1);
        }
        return mesh.Build("Checkpoint ring");
    }
}
