using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>An off-screen picture the size of the window, with its own depth, that the 3D scene is drawn into before a pass over the whole of it.</summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D _target;

    public Texture2D Picture => _target.Texture;

    /// <summary>Draws from here on into the picture, made anew first when the window's size has changed.</summary>
    public void Begin(int width, int height)
    {
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Draws into the window again.</summary>
    public void End() => Raylib.EndTextureMode();

    public void Dispose() => Release();

    private void Release()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
