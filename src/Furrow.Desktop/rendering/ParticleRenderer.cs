using System.Numerics;
using Furrow.Platform.Rendering;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Gives life to the particles the scene's emitters ask for, moves them on with the game's clock, and draws them all
/// as soft quads facing the camera, in one call. Its randomness is its own: the game's seeded sequence never moves.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    /// <summary>The most particles alive at once; a burst beyond it is thinned, never grown into.</summary>
    public const int Capacity = 640;

    /// <summary>Pixels across each of the two sprites side by side in the particles' image: a soft puff, then a solid bit.</summary>
    private const int SpriteSize = 32;

    /// <summary>
    /// Particles fade out as they come nearer the camera than <see cref="FadeFrom"/> metres and are left out nearer than
    /// <see cref="Nearest"/>: close up, each would cover much of the screen with pixels to blend, for a blur.
    /// </summary>
    private const float Nearest = 3f;
    private const float FadeFrom = 6f;

    private readonly ParticlePool _pool = new(Capacity);
    private readonly Random _random = new(1);
    private readonly Texture2D _sprites;

    public ParticleRenderer()
    {
        var sprites = Raylib.GenImageColor(SpriteSize * 2, SpriteSize, Raylib_cs.Color.Blank);
        foreach (var (density, column) in new[] { (0.3f, 0), (0.8f, 1) })
        {
            var sprite = Raylib.GenImageGradientRadial(SpriteSize, SpriteSize, density, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
            Raylib.ImageDraw(ref sprites, sprite, new Rectangle(0, 0, SpriteSize, SpriteSize), new Rectangle(column * SpriteSize, 0, SpriteSize, SpriteSize), Raylib_cs.Color.White);
            Raylib.UnloadImage(sprite);
        }
        _sprites = Raylib.LoadTextureFromImage(sprites);
        Raylib.UnloadImage(sprites);
        Raylib.SetTextureFilter(_sprites, TextureFilter.Bilinear);
    }

    public int Count => _pool.Count;

    /// <summary>Births what each emitter asks for over <paramref name="seconds"/> of game time, then moves every particle on by it.</summary>
    public void Advance(IReadOnlyList<ParticleEmitter> emitters, float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }
        for (var i = 0; i < emitters.Count; i++)
        {
            Emit(emitters[i], seconds);
        }
        _pool.Advance(seconds);
    }

    public void Clear() => _pool.Clear();

    /// <summary>Draws every live particle lit by <paramref name="light"/>; false when there were none to draw.</summary>
    public bool Draw(Camera3D view, Vector3 light)
    {
        if (_pool.Count == 0)
        {
            return false;
        }
        var forward = Vector3.Normalize(view.Target - view.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, view.Up));
        var up = Vector3.Cross(right, forward);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.CheckRenderBatchLimit(_pool.Count * 4);
        Rlgl.SetTexture(_sprites.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = 0; i < _pool.Count; i++)
        {
            ref readonly var particle = ref _pool[i];
            var centre = GlSpace.Point(particle.Position);
            var near = Math.Clamp((Vector3.Distance(centre, view.Position) - Nearest) / (FadeFrom - Nearest), 0f, 1f);
            if (near <= 0f)
            {
                continue;
            }
            var half = particle.Size * 0.5f;
            var (across, along) = (right * half, up * half);
            var look = particle.Look.Color;
            Rlgl.Color4ub(Channel(look.R * light.X), Channel(look.G * light.Y), Channel(look.B * light.Z), Channel(particle.Opacity * near));
            var (uFrom, uTo) = particle.Look.Soft ? (0f, 0.5f) : (0.5f, 1f);
            Corner(centre - across - along, uFrom, 1f);
            Corner(centre + across - along, uTo, 1f);
            Corner(centre + across + along, uTo, 0f);
            Corner(centre - across + along, uFrom, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return true;
    }

    public void Dispose() => Raylib.UnloadTexture(_sprites);

    private void Emit(ParticleEmitter emitter, float seconds)
    {
        var strength = emitter.StrengthNow();
        if (strength <= 0f)
        {
            return;
        }
        var wanted = emitter.Rate * strength * seconds;
        var count = (int)wanted + (_random.NextSingle() < wanted - MathF.Floor(wanted) ? 1 : 0);
        if (count == 0)
        {
            return;
        }
        var look = emitter.Look;
        var direction = emitter.WorldDirection * look.Speed;
        for (var i = 0; i < count; i++)
        {
            var start = emitter.WorldStart(_random.NextSingle() * 2f - 1f);
            if (!_pool.Spawn(start, direction + Scatter() * (look.Speed * look.Spread), look))
            {
                return;
            }
        }
    }

    /// <summary>A random point inside the unit ball.</summary>
    private Vector3 Scatter()
    {
        while (true)
        {
            var point = new Vector3(_random.NextSingle(), _random.NextSingle(), _random.NextSingle()) * 2f - Vector3.One;
            if (point.LengthSquared() <= 1f)
            {
                return point;
            }
        }
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    private static byte Channel(float value) => (byte)Math.Clamp(value * 255f + 0.5f, 0f, 255f);
}
