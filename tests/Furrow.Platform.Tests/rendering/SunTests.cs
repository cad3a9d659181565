/*
 * Checks the light's direction against worked vectors, within a small distance for rounding: at
 * elevation 30° and azimuth 270° the sun stands towards (−0.866, 0.5, 0), so its light travels
 * along (0.866, −0.5, 0).
 */
using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Platform.Tests.Rendering;

public sealed class SunTests
{
    [Theory]
    [InlineData(90f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 90f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 1f)]
    [InlineData(30f, 270f, 0.8660254f, -0.5f, 0f)]
    public void ItsLightTravelsDownFromWhereItStands(float elevation, float azimuth, float x, float y, float z)
    {
        var sun = new Sun(elevation, azimuth, Color.White, ShadowDarkness: 0.5f, ShadowSoftness: 1f);

        var direction = sun.Direction;

        Assert.Equal(new Vector3(x, y, z), direction, (a, b) => Vector3.Distance(a, b) < 1e-5f);
    }
}
