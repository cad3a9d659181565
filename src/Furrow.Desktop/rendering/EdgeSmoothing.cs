using System.Numerics;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Anti-aliasing after the fact: copies the scene's picture to the window, blending the pixels along each
/// stair-stepped edge with their neighbours across it by how far along the step they lie. Every tap is an
/// unfiltered read of one pixel, which software GL does far faster than a filtered one.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private readonly Shader _shader = Raylib.LoadShaderFromMemory(null, ShaderSources.EdgeSmoothingFragment);

    /// <summary>Draws <paramref name="picture"/> over the whole window, its edges smoothed.</summary>
    public void Draw(Texture2D picture)
    {
        Raylib.BeginShaderMode(_shader);
        // A render texture's rows run bottom up; the pass reads each pixel where it is drawn, so only the quad needs flipping.
        Raylib.DrawTextureRec(picture, new Rectangle(0f, 0f, picture.Width, -picture.Height), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
