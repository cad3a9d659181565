using System.Numerics;
using Furrow.Game.Art.Textures;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Models;

/// <summary>
/// A tyre on its rim in the axes of a unit cylinder (radius ½, width 1 along Y), which a wheel object stretches to its
/// own size: chevron lugs across the tread, a dished rim, the hub and its nuts, so the wheel is seen to turn.
/// </summary>
internal static class WheelMesh
{
    private const int Lugs = 18;
    private const float RimRadius = 0.33f;

    private static readonly Lazy<MeshData> Made = new(Build);

    public static MeshData Tyre => Made.Value;

    private static MeshData Build()
    {
        var mesh = new ModelMesh();
        mesh.Add(Solids.Revolve("Tyre", [new(RimRadius, 0.5f), new(0.44f, 0.5f), new(0.48f, 0.44f), new(0.48f, -0.44f), new(0.44f, -0.5f), new(RimRadius, -0.5f)], 20, smooth: true),
            Matrix4x4.Identity, ModelAtlas.Tyre);
        for (var lug = 0; lug < Lugs; lug++)
        {
            var angle = lug * MathF.Tau / Lugs;
            var (sin, cos) = MathF.SinCos(angle);
            var outward = new Vector3(cos, 0f, sin);
            var along = new Vector3(-sin, 0f, cos);
            foreach (var side in new[] { -1f, 1f })
            {
                // Each half of a chevron leans back from the middle of the tread toward its shoulder.
                var slant = Quaternion.CreateFromAxisAngle(outward, side * 0.5f);
                var turn = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
                    along.X, along.Y, along.Z, 0f,
                    0f, 1f, 0f, 0f,
                    outward.X, outward.Y, outward.Z, 0f,
                    0f, 0f, 0f, 1f));
                var centre = outward * 0.49f + new Vector3(0f, side * 0.22f, 0f) + along * 0.04f;
                mesh.OrientedBox(centre, new(0.07f, 0.44f, 0.06f), ModelAtlas.Tyre, slant * turn);
            }
        }
        foreach (var face in new[] { 1f, -1f })
        {
            var flip = Matrix4x4.CreateScale(1f, face, 1f);
            mesh.Add(Solids.Revolve("Rim", [new(0f, 0.42f), new(0.12f, 0.42f), new(0.2f, 0.47f), new(RimRadius, 0.47f)], 16), flip, ModelAtlas.Rim);
            for (var nut = 0; nut < 6; nut++)
            {
                var (sin, cos) = MathF.SinCos(nut * MathF.Tau / 6f);
                mesh.Box(new(cos * 0.08f, face * 0.44f, sin * 0.08f), new(0.035f, 0.05f, 0.035f), ModelAtlas.DarkSteel);
            }
            for (var hole = 0; hole < 5; hole++)
            {
                var (sin, cos) = MathF.SinCos((hole + 0.5f) * MathF.Tau / 5f);
                mesh.Cylinder(new(cos * 0.25f, face * 0.472f, sin * 0.25f), new(0.07f, 0.01f, 0.07f), ModelAtlas.DarkSteel, sides: 6);
            }
        }
        return mesh.Build("Tyre");
    }
}
