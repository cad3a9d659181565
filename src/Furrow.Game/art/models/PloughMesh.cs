using System.Numerics;
using Furrow.Game.Art.Textures;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Models;

/// <summary>
/// A mounted plough, working toward +Z with its strip centred on the origin: a beam across its width, a row of bodies
/// (leg, disc coulter, share and twisted mouldboard turning the soil to the right), a depth wheel and the headstock.
/// </summary>
internal static class PloughMesh
{
    private const float BodySpacing = 0.9f;
    private const float BeamHeight = 0.82f;
    private static readonly Swatch Paint = ModelAtlas.TractorBlue;

    /// <param name="towardTractor">1 when the tractor is toward +Z (a plough behind it), −1 when toward −Z (in front of it).</param>
    public static MeshData Build(float width, float towardTractor)
    {
        var mesh = new ModelMesh();
        var beam = new Vector3(0f, BeamHeight, 0.05f);
        mesh.Box(beam, new(width, 0.14f, 0.16f), Paint);
        var bodies = ImplementParts.CountAcross(width, BodySpacing, 3);
        var pitch = width / bodies;
        for (var i = 0; i < bodies; i++)
        {
            Body(mesh, -width / 2f + pitch * (i + 0.5f));
        }
        var wheel = new Vector3(width / 2f - 0.2f, 0.26f, -0.5f);
        ImplementParts.Wheel(mesh, wheel, 0.52f, 0.16f);
        mesh.Beam(new(wheel.X - 0.12f, BeamHeight, 0.05f), wheel + new Vector3(-0.12f, 0f, 0f), 0.07f, Paint);
        ImplementParts.Headstock(mesh, beam, towardTractor, 1.2f, Paint);
        return mesh.Build($"Plough {width:0.0} m");
    }

    // One body at x: the share cuts at the ground toward +Z and the mouldboard lifts and turns the slice to +X.
    private static void Body(ModelMesh mesh, float x)
    {
        mesh.Box(new(x - 0.08f, 0.52f, 0.1f), new(0.07f, 0.6f, 0.12f), Paint);
        mesh.Cylinder(new(x - 0.2f, 0.24f, 0.5f), new(0.44f, 0.025f, 0.44f), ModelAtlas.Polished, new(0f, 0f, 90f), sides: 12);
        mesh.Beam(new(x - 0.2f, BeamHeight - 0.05f, 0.25f), new(x - 0.2f, 0.24f, 0.5f), 0.05f, ModelAtlas.DarkSteel);
        mesh.Box(new(x - 0.2f, 0.11f, 0.05f), new(0.025f, 0.13f, 0.56f), ModelAtlas.DarkSteel);
        mesh.Triangle(new(x - 0.21f, 0.03f, 0.46f), new(x - 0.21f, 0.06f, 0.12f), new(x + 0.16f, 0.07f, 0.16f), Vector3.UnitY, ModelAtlas.Polished, twoSided: true);

        const int Rows = 4;
        const int Columns = 5;
        var board = new Vector3[Rows, Columns];
        for (var row = 0; row < Rows; row++)
        {
            var t = row / (Rows - 1f);
            for (var column = 0; column < Columns; column++)
            {
                var s = column / (Columns - 1f);
                // Lower edge along the share, the upper edge reaching further out and back, hollowed in the middle.
                var across = x - 0.2f + s * (0.18f + 0.38f * t) - 0.07f * MathF.Sin(MathF.PI * t) * (1f - 0.5f * s);
                board[row, column] = new Vector3(across, 0.07f + 0.5f * t + 0.08f * s * t, 0.32f - 0.72f * s + 0.06f * t);
            }
        }
        mesh.Sheet(board, new Vector3(0.6f, 0.3f, 0.6f), ModelAtlas.Polished);
        mesh.Sheet(board, new Vector3(-0.6f, -0.3f, -0.6f), Paint);
    }
}
