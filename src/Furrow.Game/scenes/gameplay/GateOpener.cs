using Furrow.Platform.Animation;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>A field gate's own opening: the leaves swing open when a player's vehicle drives into the gateway.</summary>
public sealed class GateOpener : Behaviour
{
    protected override void OnTriggerEntered(Collider other)
    {
        if ((other.AttachedBody?.Owner ?? other.Owner).Tag != "Player")
        {
            return;
        }
        for (var i = 0; i < 2; i++)
        {
            Owner.GetChild(i)?.GetComponent<Animator>()?.SetBool("B", true);
        }
    }
}
