using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Parking;

/// <summary>A zone marker: green while the player's vehicle is inside its trigger, red once it leaves.</summary>
public sealed class ChangeMaterial : Behaviour
{
    public Material? Red;
    public Material? Green;

    protected override void OnTriggerEntered(Collider other)
    {
        if (IsPlayer(other))
        {
            Show(Green, nameof(Green));
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (IsPlayer(other))
        {
            Show(Red, nameof(Red));
        }
    }

    // The tag sits on the vehicle's object, which carries its body, while its colliders may sit on
    // untagged children; a collider whose own object carries the tag counts as well.
    private static bool IsPlayer(Collider other) =>
        (other.AttachedBody?.Owner ?? other.Owner).Tag == "Player" || other.Owner.Tag == "Player";

    private void Show(Material? look, string name)
    {
        if (look is null)
        {
            Log.Warning($"ChangeMaterial on '{Owner.Name}' has no {name} material.");
        }
        else if (Owner.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.SharedMaterial = look;
        }
        else
        {
            Log.Warning($"ChangeMaterial on '{Owner.Name}' has no renderer to show {name} on.");
        }
    }
}
