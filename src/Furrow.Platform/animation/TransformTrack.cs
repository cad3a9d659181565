using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Platform.Animation;

/// <summary>The keys of one part of a clip: its local position, rotation and scale, each a channel of its own.</summary>
internal sealed class TransformTrack
{
    public TransformTrack(string path) => Path = path;

    /// <summary>Names from the animated object down to the part, such as "Arm/Blade"; empty for the object itself.</summary>
    public string Path { get; }

    public KeyTrack<Vector3> Positions { get; } = new(Vector3.Lerp);

    public KeyTrack<Quaternion> Rotations { get; } = new(Quaternion.Slerp);

    public KeyTrack<Vector3> Scales { get; } = new(Vector3.Lerp);

    /// <summary>Poses the part as the keys say at <paramref name="time"/>; a channel without keys is left alone.</summary>
    public void Apply(Transform part, float time)
    {
        if (!Positions.IsEmpty)
        {
            part.LocalPosition = Positions.Sample(time);
        }
        if (!Rotations.IsEmpty)
        {
            part.LocalRotation = Rotations.Sample(time);
        }
        if (!Scales.IsEmpty)
        {
            part.LocalScale = Scales.Sample(time);
        }
    }
}
