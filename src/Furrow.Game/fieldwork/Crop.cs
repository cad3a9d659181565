using Furrow.Platform.Animation;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;

namespace Furrow.Game.Fieldwork;

/// <summary>A crop plant: when the harvester's cutter reaches it, it falls (its own clip) and is gone a second later; its trigger goes at once, so its fall moves nothing in the physics world.</summary>
public sealed class Crop : Behaviour
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != "Harvester")
        {
            return;
        }
        // A falling trigger would be built anew as a static body every frame of the fall.
        if (Owner.GetComponent<Collider>() is { } reach)
        {
            reach.Enabled = false;
        }
        // The plant falls in sight of its tile, which the harvest strips of its standing crop at once.
        if (Owner.Parent?.Parent is { } tile)
        {
            Owner.SetParent(tile);
        }
        if (Owner.GetComponent<ClipPlayer>() is { } fall)
        {
            fall.Play();
        }
        else
        {
            Log.Warning($"Crop '{Owner.Name}' has no clip player; it vanishes without falling.");
        }
        Owner.Destroy(1f);
    }
}
