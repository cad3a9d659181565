using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Marks;

/// <summary>What a wheel rolls on, as far as the marks it leaves go.</summary>
public enum Footing
{
    /// <summary>Asphalt, concrete, paint: no dust, no print.</summary>
    Hard,
    Grass,
    /// <summary>A field's soil, worked or not.</summary>
    Soil,
    /// <summary>A dry dirt track.</summary>
    Dirt,
    Gravel,
    Mud,
}

/// <summary>The marks each footing takes: the dust (or spatter) thrown up behind a wheel going fast enough, and the colour of its prints (clear for none).</summary>
public sealed record FootingMarks(Footing Footing, ParticleLook? Dust, Color Print)
{
    private static readonly FootingMarks[] Rows =
    {
        new(Footing.Hard, null, Color.Clear),
        new(Footing.Grass, null, Color.FromHex("#2C3A1A38")),
        new(Footing.Soil, MarkLooks.SoilDust, Color.FromHex("#3A261690")),
        new(Footing.Dirt, MarkLooks.DirtDust, Color.FromHex("#3A2A1A90")),
        new(Footing.Gravel, MarkLooks.GravelDust, Color.FromHex("#57504840")),
        new(Footing.Mud, MarkLooks.MudSpatter, Color.FromHex("#261A10C0")),
    };

    /// <summary>The marks of a footing; one not in the table leaves none.</summary>
    public static FootingMarks Of(Footing footing) => (uint)footing < (uint)Rows.Length ? Rows[(int)footing] : Rows[0];
}
