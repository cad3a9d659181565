using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Desktop.Rendering;

/// <summary>One live particle: where it is, how it moves, how old it is and what it looks like.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public ParticleLook Look;

    /// <summary>How far through its life it is, 0 at birth to 1 at death.</summary>
    public readonly float Life => Age / Look.Lifetime;

    public readonly float Size => Look.StartSize + (Look.EndSize - Look.StartSize) * Life;

    /// <summary>Its opacity now: it eases in over the first tenth of its life and fades out over the rest.</summary>
    public readonly float Opacity
    {
        get
        {
            var life = Life;
            return Look.Color.A * MathF.Min(1f, life * 10f) * (1f - life) * (1f - life);
        }
    }
}

/// <summary>
/// A fixed number of particle slots, made once: a particle born while every slot is taken is dropped, so the pool
/// never grows and a steady frame allocates nothing. Live particles are kept packed at the front.
/// </summary>
internal sealed class ParticlePool
{
    /// <summary>
    /// Where a falling particle comes to rest: the game's ground is flat at height 0, with the surfaces drawn on it a
    /// few centimetres higher.
    /// </summary>
    public const float RestHeight = 0.07f;

    private readonly Particle[] _particles;

    public ParticlePool(int capacity) => _particles = new Particle[capacity];

    public int Capacity => _particles.Length;

    public int Count { get; private set; }

    public ref readonly Particle this[int index] => ref _particles[index];

    /// <summary>Adds a particle; false, and nothing added, when the pool is full.</summary>
    public bool Spawn(Vector3 position, Vector3 velocity, ParticleLook look)
    {
        if (Count == _particles.Length || look.Lifetime <= 0f)
        {
            return false;
        }
        _particles[Count++] = new Particle { Position = position, Velocity = velocity, Look = look };
        return true;
    }

    /// <summary>Moves every particle on by <paramref name="seconds"/>: it falls or rises, slows, lands, ages, and goes at the end of its life.</summary>
    public void Advance(float seconds)
    {
        for (var i = 0; i < Count;)
        {
            ref var particle = ref _particles[i];
            particle.Age += seconds;
            if (particle.Age >= particle.Look.Lifetime)
            {
                _particles[i] = _particles[--Count];
                _particles[Count] = default;
                continue;
            }
            var look = particle.Look;
            particle.Velocity.Y -= look.Gravity * seconds;
            particle.Velocity *= MathF.Max(0f, 1f - look.Drag * seconds);
            particle.Position += particle.Velocity * seconds;
            if (particle.Position.Y < RestHeight && particle.Velocity.Y < 0f)
            {
                particle.Position.Y = RestHeight;
                particle.Velocity = Vector3.Zero;
            }
            i++;
        }
    }

    public void Clear()
    {
        Array.Clear(_particles, 0, Count);
        Count = 0;
    }
}
