using System.Globalization;
using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Platform.Animation;

/// <summary>
/// A keyframed movement of an object and its parts. Each key sets any of a part's local position,
/// rotation (pitch, yaw, roll in degrees) and scale at a time in seconds; a part is named by its path
/// of child names below the animated object ("LeftLeaf", "Arm/Blade"), or left out for the object
/// itself. Between keys positions and scales move in a straight line and rotations turn the short way
/// round, so a turn of more than 180 degrees needs a key in between. What no key sets is left alone.
/// </summary>
public sealed class TransformClip
{
    private readonly List<TransformTrack> _tracks = new();
    private readonly List<string> _problems = new();

    public TransformClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>True when the clip starts over after its last key instead of stopping there.</summary>
    public bool Loop { get; }

    /// <summary>The time of the last key, in seconds.</summary>
    public float Length { get; private set; }

    internal IReadOnlyList<TransformTrack> Tracks => _tracks;

    /// <summary>Keys that were left out, each with its reason; whoever plays the clip logs them.</summary>
    internal IReadOnlyList<string> Problems => _problems;

    /// <summary>Adds a key: the pose of the part at <paramref name="path"/> at <paramref name="time"/> seconds.</summary>
    public TransformClip Key(
        float time,
        string path = "",
        (float X, float Y, float Z)? position = null,
        (float X, float Y, float Z)? rotation = null,
        (float X, float Y, float Z)? scale = null)
    {
        if (!float.IsFinite(time) || time < 0f || !IsFinite(position) || !IsFinite(rotation) || !IsFinite(scale))
        {
            _problems.Add($"the key at {time.ToString(CultureInfo.InvariantCulture)} s for part '{path}' has a negative time or a value that is not a number, so it is left out");
            return this;
        }
        var track = TrackFor(path);
        if (position is { } p)
        {
            track.Positions.Add(time, new Vector3(p.X, p.Y, p.Z));
        }
        if (rotation is { } r)
        {
            track.Rotations.Add(time, Euler.ToRotation(new Vector3(r.X, r.Y, r.Z)));
        }
        if (scale is { } s)
        {
            track.Scales.Add(time, new Vector3(s.X, s.Y, s.Z));
        }
        Length = MathF.Max(Length, time);
        return this;
    }

    private TransformTrack TrackFor(string path)
    {
        foreach (var track in _tracks)
        {
            if (track.Path == path)
            {
                return track;
            }
        }
        var added = new TransformTrack(path);
        _tracks.Add(added);
        return added;
    }

    private static bool IsFinite((float X, float Y, float Z)? value) =>
        value is not { } v || (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z));
}
