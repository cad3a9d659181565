namespace Furrow.Platform.Rendering;

/// <summary>
/// How the particles of one kind look and move: a colour whose alpha is how opaque each starts (it fades out over its
/// life), a size across in metres at birth and at death, how long each lasts, how fast it leaves its emitter and how
/// widely that speed scatters, how hard it falls (negative rises) and how quickly the air slows it.
/// </summary>
public sealed record ParticleLook(string Name, Color Color)
{
    public float Lifetime { get; init; } = 1f;

    public float StartSize { get; init; } = 0.2f;

    public float EndSize { get; init; } = 0.2f;

    /// <summary>Metres a second along the emitter's direction.</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>How much of <see cref="Speed"/> may be added in any direction at random, 0 (none) to 1 (as much again).</summary>
    public float Spread { get; init; } = 0.3f;

    /// <summary>Metres a second squared downward; negative rises, as smoke does.</summary>
    public float Gravity { get; init; }

    /// <summary>The share of its speed a particle loses each second, 0 to 1.</summary>
    public float Drag { get; init; }

    /// <summary>A soft puff that fades toward its edge (dust, smoke), or a small solid bit (a clod, a drop, a straw).</summary>
    public bool Soft { get; init; } = true;
}
