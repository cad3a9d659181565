using Furrow.Game.Level;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;

namespace Furrow.Game.Cargo;

/// <summary>A piece of cargo: the level fails when it falls onto the ground.</summary>
public sealed class ItemCollider : Behaviour
{
    protected override void OnCollisionEntered(Collision collision)
    {
        if (collision.Other.Tag != "Ground")
        {
            return;
        }
        if (GameManager.instance is { } level)
        {
            level.LevelFailed(FailCauses.CrateFell);
        }
        else
        {
            Log.Warning($"ItemCollider on '{Owner.Name}' touched the ground, but no level controller is running.");
        }
    }
}
