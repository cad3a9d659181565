using System.Numerics;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>What stands on a cargo route and makes a careless driver pay.</summary>
public enum HazardKind
{
    /// <summary>Two solid posts with a narrow gap between them.</summary>
    Gate,

    /// <summary>Low ridges across the way that shake the trailer.</summary>
    Bumps,

    /// <summary>A slope up onto a crest and down again.</summary>
    Ramp,
}

/// <summary>
/// One hazard standing on a stretch of a cargo route, driven from <see cref="From"/> to <see cref="To"/>;
/// <see cref="Size"/> is a gate's gap between its posts, or the height of bumps or of a ramp's crest, in metres.
/// </summary>
public readonly record struct Hazard(HazardKind Kind, Vector3 From, Vector3 To, float Size)
{
    /// <summary>The way through, on the ground.</summary>
    public Vector3 Along => Vector3.Normalize(To - From);

    /// <summary>The speed at which a careful driver keeps every crate and clears the posts.</summary>
    public float CarefulKmh => Kind switch
    {
        HazardKind.Gate => 7f,
        HazardKind.Bumps => 5f,
        _ => 6f,
    };

    /// <summary>Whether the hazard stands on the straight line from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public bool Lies(Vector3 a, Vector3 b) => Ground.Apart(From, a, b) < 0.5f && Ground.Apart(To, a, b) < 0.5f;
}

/// <summary>A cargo level's own course: where the loaded trailer waits, hitch forward, and the hazards on its route.</summary>
public sealed record CargoCourse(Vector3 Trailer, float TrailerYaw, IReadOnlyList<Hazard> Hazards)
{
    /// <summary>How far ahead of the trailer the tractor starts, facing the same way, to back onto the hitch.</summary>
    public const float StartAhead = 7.3f;

    /// <summary>The hazard on the route's leg from <paramref name="a"/> to <paramref name="b"/>, if one stands there.</summary>
    public Hazard? On(Vector3 a, Vector3 b)
    {
        foreach (var hazard in Hazards)
        {
            if (hazard.Lies(a, b))
            {
                return hazard;
            }
        }
        return null;
    }

    /// <summary>A point <paramref name="ahead"/> metres in front of the trailer along its hitch.</summary>
    public Vector3 AheadOfTrailer(float ahead) => Trailer + Vector3.Transform(new Vector3(0f, 0f, ahead), Facing);

    /// <summary>The trailer's turn about the vertical.</summary>
    public Quaternion Facing => Quaternion.CreateFromYawPitchRoll(TrailerYaw * MathF.PI / 180f, 0f, 0f);
}
