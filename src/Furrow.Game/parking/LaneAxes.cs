using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Game.Parking;

/// <summary>A parking lane's geometry on the ground: where a point lies in its own axes.</summary>
public static class LaneAxes
{
    /// <summary>
    /// Where <paramref name="point"/> lies in the axes of a lane heading <paramref name="laneYaw"/> degrees through
    /// <paramref name="at"/>: across it (X, to the right of a tractor driving down it) and down it (Z), heights left out.
    /// </summary>
    public static Vector3 Local(Vector3 at, float laneYaw, Vector3 point)
    {
        var yaw = Euler.Radians(laneYaw);
        var offset = point - at;
        return new Vector3(offset.X * MathF.Cos(yaw) - offset.Z * MathF.Sin(yaw), 0f, offset.X * MathF.Sin(yaw) + offset.Z * MathF.Cos(yaw));
    }
}
