using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Fieldwork;

/// <summary>
/// A change to a field tile's look: the tool's material, one child shown (on every level, or only on
/// the levels listed) and one child hidden.
/// </summary>
internal sealed record TileLook(bool TakesMaterial, int? Shows = null, int? Hides = null, int[]? ShowsOnlyOnLevels = null)
{
    public void Apply(SceneObject tile, Material? material, int level)
    {
        if (TakesMaterial && material is not null && tile.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.SharedMaterial = material;
        }
        if (Shows is { } shown && (ShowsOnlyOnLevels is null || ShowsOnlyOnLevels.Contains(level)))
        {
            tile.GetChild(shown)?.SetActive(true);
        }
        if (Hides is { } hidden)
        {
            tile.GetChild(hidden)?.SetActive(false);
        }
    }
}
