using System.Numerics;

namespace Furrow.Platform.Rendering;

/// <summary>The box around a mesh's vertices along its own axes: its middle and its half size.</summary>
public readonly record struct MeshBounds(Vector3 Centre, Vector3 HalfSize)
{
    public static MeshBounds Around(ReadOnlySpan<Vector3> positions)
    {
        if (positions.IsEmpty)
        {
            return default;
        }
        var low = positions[0];
        var high = positions[0];
        foreach (var position in positions)
        {
            low = Vector3.Min(low, position);
            high = Vector3.Max(high, position);
        }
        return new MeshBounds((low + high) / 2f, (high - low) / 2f);
    }

    /// <summary>The box around the mesh placed by <paramref name="world"/> (an object-to-world matrix), along the world's axes.</summary>
    public MeshBounds InWorld(Matrix4x4 world)
    {
        var half = HalfSize;
        var halfSize = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        return new MeshBounds(Vector3.Transform(Centre, world), halfSize);
    }
}
