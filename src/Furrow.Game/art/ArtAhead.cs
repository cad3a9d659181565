using Furrow.Game.Art.Sound;
using Furrow.Game.Art.Textures;

namespace Furrow.Game.Art;

/// <summary>
/// Synthesizes every sound and paints every texture on the thread pool, so that a window host,
/// which starts this at launch, finds them ready by the time a scene first plays or draws them.
/// </summary>
public static class ArtAhead
{
    public static void Start()
    {
        foreach (var recipe in SoundLibrary.Recipes)
        {
            ThreadPool.QueueUserWorkItem(_ => _ = recipe.Clip.Samples.Length);
        }
        foreach (var texture in FarmTextures.All.Append(ModelAtlas.Texture).Concat(SkyTextures.All))
        {
            ThreadPool.QueueUserWorkItem(_ => _ = texture.Rgba);
        }
    }
}
