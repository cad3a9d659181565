using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Cameras;

/// <summary>
/// Pulls the chase camera in front of the leaves between it and its vehicle, as the chase camera itself does for
/// what is solid: a tree's crown has no collider (vehicles pass under it), so without this the lens would sit in
/// the leaves and show nothing else.
/// </summary>
public sealed class OutOfTheLeaves : Behaviour
{
    /// <summary>How far from the leaves the lens stays, so its near plane does not cut into them.</summary>
    private const float Margin = 0.5f;

    public ChaseCamera? Chase { get; set; }

    /// <summary>Every crown the scene holds; those of levels not being played are inactive and left out.</summary>
    public IReadOnlyList<Foliage> Crowns { get; set; } = Array.Empty<Foliage>();

    // After the chase camera has placed itself.
    public override int RunOrder => 10;

    protected override void OnLateFrame()
    {
        if (Chase?.Target is not { } target)
        {
            return;
        }
        var look = target.Position + new Vector3(0f, Chase.LookHeight, 0f);
        var lens = Transform.Position;
        var nearest = 1f;
        for (var i = 0; i < Crowns.Count; i++)
        {
            if (Crowns[i] is { IsDestroyed: false } crown && crown.Owner.ActiveInHierarchy)
            {
                nearest = MathF.Min(nearest, Entry(look, lens, crown.Transform));
            }
        }
        if (nearest < 1f)
        {
            Transform.Position = Vector3.Lerp(look, lens, nearest);
        }
    }

    /// <summary>
    /// How far along the sight line from <paramref name="look"/> to <paramref name="lens"/> (0 to 1) it first comes within
    /// the margin of the crown; 1 when it never does.
    /// </summary>
    private static float Entry(Vector3 look, Vector3 lens, Transform crown)
    {
        var radii = crown.LocalScale / 2f + new Vector3(Margin);
        var from = (look - crown.Position) / radii;
        var way = (lens - look) / radii;
        var a = Vector3.Dot(way, way);
        var b = Vector3.Dot(from, way);
        var c = Vector3.Dot(from, from) - 1f;
        var discriminant = b * b - a * c;
        if (a < 1e-9f || c <= 0f || discriminant <= 0f)
        {
            return 1f;
        }
        var t = (-b - MathF.Sqrt(discriminant)) / a;
        return t is >= 0f and < 1f ? t : 1f;
    }
}
