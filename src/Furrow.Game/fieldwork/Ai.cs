using Furrow.Platform.Core;
using Furrow.Platform.Paths;
using Furrow.Platform.Physics;

namespace Furrow.Game.Fieldwork;

/// <summary>A traffic vehicle: it stops on its path when the player's vehicle runs into it and drives on 4 seconds after the contact ends.</summary>
public sealed class Ai : Behaviour
{
    /// <summary>Starts at 1; nothing reads it.</summary>
#pragma warning disable CS0414 // nothing reads it
    private int maxDamage = 1;
#pragma warning restore CS0414

    protected override void OnCollisionEntered(Collision collision) => StartRoutine(StopForPlayer(collision));

    protected override void OnCollisionExited(Collision collision) => StartRoutine(DriveOnAfterPlayer(collision));

    private IEnumerator<Wait> StopForPlayer(Collision collision)
    {
        if (collision.Other.Tag == "Player")
        {
            Mover()?.Pause();
        }
        yield break;
    }

    // Every contact that ends starts its own wait, and every wait ends with a resume, even when the
    // player has run into the vehicle again meanwhile.
    private IEnumerator<Wait> DriveOnAfterPlayer(Collision collision)
    {
        if (collision.Other.Tag != "Player")
        {
            yield break;
        }
        yield return Wait.ForSeconds(4f);
        Mover()?.Resume();
    }

    private PathMover? Mover()
    {
        var mover = Owner.GetComponent<PathMover>();
        if (mover is null)
        {
            Log.Warning($"Ai on '{Owner.Name}' has no path mover to stop or start.");
        }
        return mover;
    }
}
