using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;

namespace Furrow.Platform.Vehicles;

/// <summary>
/// Keeps the record of a vehicle's run: how far it has driven, whether it is upright, how often it has
/// flipped (its up axis more than 60° from the world's for over a second), and how often a thing with
/// the <see cref="CountedTag"/> ran into it.
/// </summary>
public sealed class DrivingRecord : Behaviour
{
    private const float FlippedUpY = 0.5f; // cos 60°
    private const float FlipSeconds = 1f;
    private const float TeleportMeters = 5f;

    private Vector3? _last;
    private float _overSeconds;

    /// <summary>Tag of the things whose contacts are counted in <see cref="Contacts"/>.</summary>
    public string? CountedTag { get; set; }

    public float DistanceMeters { get; private set; }

    public int Flips { get; private set; }

    /// <summary>Whether its up axis is within 60° of the world's now.</summary>
    public bool Upright => Transform.Up.Y >= FlippedUpY;

    public int Contacts { get; private set; }

    protected internal override void OnFrame()
    {
        var here = Transform.Position;
        // A jump further than any vehicle drives in a frame is the game putting it somewhere, not driving.
        if (_last is { } last && Vector3.Distance(last, here) is var step and < TeleportMeters)
        {
            DistanceMeters += step;
        }
        _last = here;
        if (Upright)
        {
            _overSeconds = 0f;
            return;
        }
        var before = _overSeconds;
        _overSeconds += Time.FrameTime;
        if (before <= FlipSeconds && _overSeconds > FlipSeconds)
        {
            Flips++;
        }
    }

    protected internal override void OnCollisionEntered(Collision collision)
    {
        if (CountedTag is { } tag && collision.Other.Tag == tag)
        {
            Contacts++;
        }
    }
}
