using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Marks;

/// <summary>The particles work throws up, one look per kind: clods and dust of soil, dust of dirt and gravel, mud, water, chaff and exhaust smoke.</summary>
public static class MarkLooks
{
    /// <summary>Clods turned off a plough's shares: dark, heavy, falling back at once.</summary>
    public static readonly ParticleLook Clods = new("Clods", Color.FromHex("#6A4A30F8"))
    {
        Lifetime = 1.3f, StartSize = 0.24f, EndSize = 0.18f, Speed = 3.6f, Spread = 0.45f, Gravity = 9.8f, Drag = 0.3f, Soft = false,
    };

    public static readonly ParticleLook SoilDust = new("Soil dust", Color.FromHex("#A08264A8"))
    {
        Lifetime = 1.4f, StartSize = 0.4f, EndSize = 1.5f, Speed = 1.0f, Spread = 0.8f, Gravity = -0.15f, Drag = 1.4f,
    };

    public static readonly ParticleLook DirtDust = new("Dirt dust", Color.FromHex("#CDB898C8"))
    {
        Lifetime = 1.8f, StartSize = 0.5f, EndSize = 1.9f, Speed = 2.0f, Spread = 0.6f, Gravity = -1.0f, Drag = 1.2f,
    };

    public static readonly ParticleLook GravelDust = new("Gravel dust", Color.FromHex("#CBC5B8A8"))
    {
        Lifetime = 1.6f, StartSize = 0.4f, EndSize = 1.7f, Speed = 1.5f, Spread = 0.7f, Gravity = -0.7f, Drag = 1.3f,
    };

    /// <summary>Wet mud flung off a tyre: dark drops that fall back.</summary>
    public static readonly ParticleLook MudSpatter = new("Mud", Color.FromHex("#3A2A1CE0"))
    {
        Lifetime = 0.8f, StartSize = 0.12f, EndSize = 0.1f, Speed = 2.2f, Spread = 0.5f, Gravity = 9.8f, Drag = 0.4f, Soft = false,
    };

    /// <summary>Drops off a sprayer's boom, and the mist around them.</summary>
    public static readonly ParticleLook Drops = new("Drops", Color.FromHex("#EAF6FFF0"))
    {
        Lifetime = 0.8f, StartSize = 0.09f, EndSize = 0.07f, Speed = 3.2f, Spread = 0.35f, Gravity = 5f, Drag = 0.6f, Soft = false,
    };

    public static readonly ParticleLook Mist = new("Mist", Color.FromHex("#DDF0FF80"))
    {
        Lifetime = 0.9f, StartSize = 0.3f, EndSize = 0.9f, Speed = 1.6f, Spread = 0.5f, Gravity = 0.5f, Drag = 1.4f,
    };

    /// <summary>Chopped straw blown out of the harvester's back.</summary>
    public static readonly ParticleLook Chaff = new("Chaff", Color.FromHex("#DCC47CF0"))
    {
        Lifetime = 1.6f, StartSize = 0.11f, EndSize = 0.08f, Speed = 3.6f, Spread = 0.5f, Gravity = 1.6f, Drag = 1.6f, Soft = false,
    };

    public static readonly ParticleLook ChaffDust = new("Chaff dust", Color.FromHex("#C9B98A60"))
    {
        Lifetime = 1.6f, StartSize = 0.5f, EndSize = 1.6f, Speed = 2.0f, Spread = 0.6f, Gravity = -0.1f, Drag = 1.5f,
    };

    public static readonly ParticleLook Exhaust = new("Exhaust", Color.FromHex("#3C3C3C78"))
    {
        Lifetime = 1.3f, StartSize = 0.16f, EndSize = 0.7f, Speed = 1.8f, Spread = 0.25f, Gravity = -0.6f, Drag = 1.2f,
    };
}
