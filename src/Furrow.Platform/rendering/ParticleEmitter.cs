using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Platform.Rendering;

/// <summary>
/// A source of particles at a point of its object, for the host to draw: soil off a plough, dust behind a wheel, smoke
/// from a stack. Only a host that draws reads it; nothing in the game's rules does, and it never touches physics.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private static readonly ParticleLook Plain = new("Plain", Color.White);

    public ParticleLook Look { get; set; } = Plain;

    /// <summary>Where the particles start, in the object's own (scaled) axes.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Which way they leave, in the object's own axes.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>How far along the object's X axis, in its own axes, the starts spread either side of <see cref="Offset"/>.</summary>
    public float HalfWidth { get; set; }

    /// <summary>Particles a second at full strength.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>
    /// How strongly it emits now, 0 to 1, given where it is in the world; none emits at full strength. The host asks
    /// only while the object is active and something draws.
    /// </summary>
    public Func<Vector3, float>? Strength { get; set; }

    /// <summary>The starting point in the world.</summary>
    public Vector3 WorldOffset => Vector3.Transform(Offset, Transform.WorldMatrix);

    /// <summary>Where its particles start now: <paramref name="across"/> from −1 to 1 picks a point along its width.</summary>
    public Vector3 WorldStart(float across) => Vector3.Transform(Offset + new Vector3(across * HalfWidth, 0f, 0f), Transform.WorldMatrix);

    /// <summary>Which way its particles leave now, in the world, unit length.</summary>
    public Vector3 WorldDirection
    {
        get
        {
            var direction = Vector3.TransformNormal(Direction, Transform.WorldMatrix);
            return direction.LengthSquared() < 1e-8f ? Vector3.UnitY : Vector3.Normalize(direction);
        }
    }

    /// <summary>The strength now, kept from 0 to 1.</summary>
    public float StrengthNow() => Strength is { } strength ? Math.Clamp(strength(WorldOffset), 0f, 1f) : 1f;
}
