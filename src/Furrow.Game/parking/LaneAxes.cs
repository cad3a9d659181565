using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Game.Parking;

/// <summary>A parking lane's geometry on the ground: which way it heads.</summary>
public static class LaneAxes
{
    /// <summary>The heading of <paramref name="along"/> about the vertical, in degrees: 0 down +Z, 90 down +X.</summary>
    public static float Heading(Vector3 along) => Euler.Degrees(MathF.Atan2(along.X, along.Z));
}
