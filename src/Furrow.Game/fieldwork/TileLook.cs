using Furrow.Game.Level;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Fieldwork;

/// <summary>
/// A change to a field tile's look: the tool's material, one child shown (on every level, or only on
/// the levels whose row says stubble shows) and one child hidden.
/// </summary>
internal sealed record TileLook(bool TakesMaterial, int? Shows = null, int? Hides = null, bool ShowsOnlyWithStubble = false)
{
    public void Apply(SceneObject tile, Material? material, int level)
    {
        if (TakesMaterial && material is not null && tile.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.SharedMaterial = material;
        }
        if (Shows is { } shown && (!ShowsOnlyWithStubble || FarmLevels.For(level)?.Stubble == true))
        {
            tile.GetChild(shown)?.SetActive(true);
        }
        if (Hides is { } hidden)
        {
            tile.GetChild(hidden)?.SetActive(false);
        }
    }
}
