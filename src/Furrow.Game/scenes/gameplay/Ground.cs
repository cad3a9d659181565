using System.Numerics;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>Measures on the ground, heights left out: what plans, their builders and the farm hand reckon in.</summary>
public static class Ground
{
    /// <summary><paramref name="v"/> with no height.</summary>
    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>How far <paramref name="point"/> is, on the ground, from the stretch <paramref name="a"/>–<paramref name="b"/> (a spot when they meet).</summary>
    public static float Apart(Vector3 point, Vector3 a, Vector3 b)
    {
        var (p, from) = (new Vector2(point.X, point.Z), new Vector2(a.X, a.Z));
        var along = new Vector2(b.X, b.Z) - from;
        var t = along.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - from, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, from + along * t);
    }
}
