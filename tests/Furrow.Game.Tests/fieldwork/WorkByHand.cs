using Furrow.Game.Fieldwork;
using Furrow.Game.Level;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;

namespace Furrow.Game.Tests.Fieldwork;

/// <summary>Works field tiles as a tool would, without driving one, and allocating nothing to do it.</summary>
internal static class WorkByHand
{
    /// <summary>Switches the tile's "Field" trigger off and counts it.</summary>
    public static void Work(GameManager manager, SceneObject tile)
    {
        for (var i = 0; i < tile.ChildCount; i++)
        {
            if (tile.GetChild(i) is { Tag: "Field" } trigger)
            {
                trigger.GetComponent<BoxCollider>()!.Enabled = false;
            }
        }
        manager.FieldCount++;
    }

    /// <summary>The fewest tiles of <paramref name="goal"/>'s worked that show the tiles left.</summary>
    public static int ToShowLeft(FarmLevel goal) => (int)Math.Ceiling(goal.Tiles * FieldProgress.ShowLeftFrom);
}
