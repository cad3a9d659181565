using System.Numerics;
using Furrow.Game.Art.Textures;

namespace Furrow.Game.Art.Models;

/// <summary>Parts the mounted tools share: the headstock they hang from the tractor's linkage by, and small round parts.</summary>
internal static class ImplementParts
{
    /// <summary>
    /// A headstock standing on a tool's frame at <paramref name="frame"/>: two posts up to the top-link point, the pin tube
    /// of the lower links, and the links reaching toward the tractor (+Z when <paramref name="towardTractor"/> is 1, −Z at −1).
    /// </summary>
    public static void Headstock(ModelMesh mesh, Vector3 frame, float towardTractor, float reach, Swatch paint)
    {
        var pins = frame + new Vector3(0f, -0.3f, towardTractor * reach * 0.45f);
        var top = frame + new Vector3(0f, 0.6f, towardTractor * reach * 0.3f);
        foreach (var side in new[] { -1f, 1f })
        {
            var foot = pins + new Vector3(side * 0.42f, 0f, 0f);
            mesh.Beam(frame + new Vector3(side * 0.42f, 0f, 0f), top, 0.09f, paint);
            mesh.Beam(foot, frame + new Vector3(side * 0.42f, 0f, 0f), 0.08f, paint);
            mesh.Beam(foot, foot + new Vector3(side * 0.06f, 0.04f, towardTractor * reach * 0.55f), 0.07f, ModelAtlas.DarkSteel);
        }
        mesh.Cylinder(pins, new(0.08f, 0.96f, 0.08f), ModelAtlas.DarkSteel, new(0f, 0f, 90f), sides: 6);
        mesh.Beam(top, top + new Vector3(0f, -0.1f, towardTractor * reach * 0.7f), 0.07f, ModelAtlas.DarkSteel);
    }

    /// <summary>A small tyre on its rim, its axle along X.</summary>
    public static void Wheel(ModelMesh mesh, Vector3 hub, float diameter, float width)
    {
        mesh.Cylinder(hub, new(diameter, width, diameter), ModelAtlas.Tyre, new(0f, 0f, 90f), sides: 12);
        mesh.Cylinder(hub, new(diameter * 0.55f, width * 1.06f, diameter * 0.55f), ModelAtlas.Rim, new(0f, 0f, 90f), sides: 8);
    }

    /// <summary>How many of a part spaced about <paramref name="spacing"/> apart fit across a width, at least <paramref name="least"/>.</summary>
    public static int CountAcross(float width, float spacing, int least) => Math.Max(least, (int)MathF.Round(width / spacing));
}
