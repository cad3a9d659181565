using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Scenes.Parking;

/// <summary>The arrow painted on a parking lane that points the way along it: flat on the ground, 3 m long and wide, pointing down +Z.</summary>
internal static class LaneArrow
{
    private static readonly Lazy<MeshData> Mesh = new(Build);

    public static MeshData Shape => Mesh.Value;

    private static MeshData Build()
    {
        var mesh = new MeshBuilder();
        int Corner(float x, float z) => mesh.Vertex(new Vector3(x, 0f, z), Vector3.UnitY, new Vector2(x / 3f + 0.5f, 0.5f - z / 3f));
        // The shaft, then the head, facing up: seen from above, +Z is the top and +X the right.
        mesh.Quad(Corner(-0.45f, 0.1f), Corner(0.45f, 0.1f), Corner(0.45f, -1.5f), Corner(-0.45f, -1.5f));
        mesh.Triangle(Corner(-1.5f, 0.1f), Corner(1.5f, 0.1f), Corner(0f, 1.5f));
        return mesh.Build("Lane arrow");
    }
}
