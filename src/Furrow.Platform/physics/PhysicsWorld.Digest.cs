using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Platform.Physics;

/// <summary>A short fingerprint of where every body stands and moves, to tell two runs apart at the step they part.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A hash of the step count and of each body's pose and velocities, bit for bit.</summary>
    public ulong Digest()
    {
        var hash = Fingerprint.Mix(Fingerprint.Empty, (ulong)StepCount);
        foreach (var body in _bodies)
        {
            hash = Mix(hash, body.PhysicsPosition);
            var rotation = body.PhysicsRotation;
            hash = Mix(hash, new Vector3(rotation.X, rotation.Y, rotation.Z));
            hash = Fingerprint.Mix(hash, (ulong)BitConverter.SingleToUInt32Bits(rotation.W));
            hash = Mix(hash, body.Velocity);
            hash = Mix(hash, body.AngularVelocity);
        }
        return hash;
    }

    private static ulong Mix(ulong hash, Vector3 value) =>
        Fingerprint.Mix(Fingerprint.Mix(Fingerprint.Mix(hash, BitConverter.SingleToUInt32Bits(value.X)), BitConverter.SingleToUInt32Bits(value.Y)), BitConverter.SingleToUInt32Bits(value.Z));
}
