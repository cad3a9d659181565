using System.Numerics;

namespace Furrow.Platform.Core;

/// <summary>Conversions between rotations and (pitch, yaw, roll) angles in degrees.</summary>
public static class Euler
{
    public static float Radians(float degrees) => degrees * (MathF.PI / 180f);

    public static float Degrees(float radians) => radians * (180f / MathF.PI);

    /// <summary>The heading of <paramref name="along"/> about the vertical, in degrees: 0 down +Z, 90 down +X.</summary>
    public static float Heading(Vector3 along) => Degrees(MathF.Atan2(along.X, along.Z));

    /// <summary>The rotation that rolls about Z, then pitches about X, then yaws about Y (world axes).</summary>
    public static Quaternion ToRotation(Vector3 pitchYawRollDegrees) =>
        Quaternion.CreateFromYawPitchRoll(Radians(pitchYawRollDegrees.Y), Radians(pitchYawRollDegrees.X), Radians(pitchYawRollDegrees.Z));

    /// <summary>(pitch, yaw, roll) in degrees, each from 0 up to 360.</summary>
    public static Vector3 ToAngles(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        float yaw, roll;
        if (MathF.Abs(forward.Y) < 0.99999f)
        {
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            yaw = MathF.Atan2(forward.X, forward.Z);
            roll = MathF.Atan2(right.Y, up.Y);
        }
        else
        {
            // Looking straight up or down: yaw and roll turn about the same axis, so roll takes none of it.
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            yaw = MathF.Atan2(-right.Z, right.X);
            roll = 0f;
        }
        return new Vector3(Wrap(Degrees(pitch)), Wrap(Degrees(yaw)), Wrap(Degrees(roll)));
    }

    /// <summary>An angle in degrees brought into 0 up to 360.</summary>
    public static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }
        return wrapped >= 360f ? 0f : wrapped;
    }
}
