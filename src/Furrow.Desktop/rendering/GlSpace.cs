using System.Numerics;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The engine's axes are left-handed (X right, Y up, Z forward); OpenGL's are right-handed. Mirroring
/// Z turns one into the other, and turns the engine's clockwise front faces into OpenGL's counter-clockwise ones.
/// </summary>
internal static class GlSpace
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 enginePoint) => new(enginePoint.X, enginePoint.Y, -enginePoint.Z);

    /// <summary>An object-to-world matrix as raylib takes it: mirrored, and transposed into its column order.</summary>
    public static Matrix4x4 Model(Matrix4x4 engineWorld) => Matrix4x4.Transpose(engineWorld * Mirror);
}
