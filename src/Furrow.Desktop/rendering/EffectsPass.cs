using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The marks work leaves, drawn over the scene's meshes: the wheel prints in the ground, then the particles in the air,
/// one draw call each. Both move on only when the game has run a frame, so a frame drawn twice shows the same.
/// </summary>
internal sealed class EffectsPass : IDisposable
{
    private readonly SceneEffects _effects = new();
    private readonly ParticleRenderer _particles = new();
    private readonly TrackRenderer _tracks = new();
    private long _lastFrame = -1;

    /// <summary>Moves the marks on to the engine's frame and draws them in the camera's view; gives the draw calls made.</summary>
    public int Draw(Engine engine, Camera3D view, Vector3 light)
    {
        if (_effects.Refresh(engine))
        {
            _particles.Clear();
            _tracks.Clear();
        }
        if (engine.Time.FrameCount != _lastFrame)
        {
            _lastFrame = engine.Time.FrameCount;
            _tracks.Press(_effects.Tracks);
            _particles.Advance(_effects.Emitters, engine.Time.FrameTime);
        }
        var calls = _tracks.Draw() ? 1 : 0;
        return calls + (_particles.Draw(view, light) ? 1 : 0);
    }

    public void Dispose()
    {
        _particles.Dispose();
        _tracks.Dispose();
    }
}
