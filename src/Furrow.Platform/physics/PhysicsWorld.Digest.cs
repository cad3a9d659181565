using System.Numerics;

namespace Furrow.Platform.Physics;

/// <summary>A short fingerprint of where every body stands and moves, to tell two runs apart at the step they part.</summary>
public sealed partial class PhysicsWorld
{
    private const ulong FnvOffset = 14695981039346656037;
    private const ulong FnvPrime = 1099511628211;

    /// <summary>A hash of the step count and of each body's pose and velocities, bit for bit.</summary>
    public ulong Digest()
    {
        var hash = Mix(FnvOffset, (ulong)StepCount);
        foreach (var body in _bodies)
        {
            hash = Mix(hash, body.PhysicsPosition);
            var rotation = body.PhysicsRotation;
            hash = Mix(hash, new Vector3(rotation.X, rotation.Y, rotation.Z));
            hash = Mix(hash, (ulong)BitConverter.SingleToUInt32Bits(rotation.W));
            hash = Mix(hash, body.Velocity);
            hash = Mix(hash, body.AngularVelocity);
        }
        return hash;
    }

    private static ulong Mix(ulong hash, Vector3 value) =>
        Mix(Mix(Mix(hash, BitConverter.SingleToUInt32Bits(value.X)), BitConverter.SingleToUInt32Bits(value.Y)), BitConverter.SingleToUInt32Bits(value.Z));

    private static ulong Mix(ulong hash, ulong value) => (hash ^ value) * FnvPrime;
}
