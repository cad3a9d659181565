using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Platform.Tests.Animation;

/// <summary>Pose checks with a tolerance for the rounding of summed frame times.</summary>
public static class Poses
{
    private const float Tolerance = 1e-3f;

    public static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>Compares rotations by where they turn the forward and up axes, so q and -q count as one.</summary>
    public static void Near(Vector3 expectedEulerDegrees, Quaternion actual)
    {
        var expected = Euler.ToRotation(expectedEulerDegrees);
        Near(Vector3.Transform(Vector3.UnitZ, expected), Vector3.Transform(Vector3.UnitZ, actual));
        Near(Vector3.Transform(Vector3.UnitY, expected), Vector3.Transform(Vector3.UnitY, actual));
    }
}
