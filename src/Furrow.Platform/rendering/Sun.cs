using System.Numerics;

namespace Furrow.Platform.Rendering;

/// <summary>
/// The sun of a sky: how high it stands (degrees above the horizon) and where (degrees around from +Z toward +X),
/// the light it gives, and the shadows it casts: how much of its light they take away, from 0 to 1, and how soft their edges are.
/// </summary>
public sealed record Sun(float Elevation, float Azimuth, Color Light, float ShadowDarkness, float ShadowSoftness)
{
    /// <summary>The way its light travels: down from the sun, a unit vector.</summary>
    public Vector3 Direction
    {
        get
        {
            var (sinUp, cosUp) = MathF.SinCos(Elevation * MathF.PI / 180f);
            var (sinAround, cosAround) = MathF.SinCos(Azimuth * MathF.PI / 180f);
            return -new Vector3(cosUp * sinAround, sinUp, cosUp * cosAround);
        }
    }
}
