/*
 * Compiles the lit shader and feeds its uniforms. The constructor looks up the uniform locations
 * by name once; SetFrame must then run before a frame's draws and SetSurface before each draw,
 * because the GPU program holds one value per uniform and a draw uses whatever was set last. The
 * renderer's material borrows Shader, which this class owns and unloads.
 */
using System.Numerics;
using Furrow.Platform.Rendering;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>The shader of every lit surface, with the uniforms the renderer sets per frame and per draw.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _sunDirection, _sunColor, _ambientSky, _ambientGround, _viewPosition, _fogColor, _fogRange, _tiling, _emission;
    /// <summary>
    /// NaN differs from every value, itself included, so the first SetSurface sends both uniforms
    /// whatever the material holds.
    /// </summary>
    private Vector2 _lastTiling = new(float.NaN);
    private float _lastEmission = float.NaN;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _tiling = Raylib.GetShaderLocation(Shader, "tiling");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
    }

    public Shader Shader { get; }

    /// <summary>Light and fog for the whole frame; directions and positions are in OpenGL space.</summary>
    public void SetFrame(Vector3 sunDirection, Platform.Rendering.Color sun, SceneEnvironment environment, Vector3 viewPosition)
    {
        // The fragment shader treats the dot product with this vector as a cosine, so it must have
        // length 1.
        Set(_sunDirection, Vector3.Normalize(sunDirection));
        Set(_sunColor, Rgb(sun));
        Set(_ambientSky, Rgb(environment.Ambient));
        // Light from below is the ambient colour moved 35% toward the ground colour and dimmed to
        // 70%; the fragment shader blends between this and ambientSky by how far a normal points
        // up.
        Set(_ambientGround, Rgb(environment.Ambient.Lerp(environment.Sky.Ground, 0.35f).Scaled(0.7f)));
        Set(_viewPosition, viewPosition);
        Set(_fogColor, Rgb(environment.Sky.Horizon));
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(environment.FogStart, environment.FogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>Per-draw values, sent only when they change from the draw before.</summary>
    public void SetSurface(Platform.Rendering.Material material)
    {
        // Skipping is valid only while these fields match what the shader holds, so tiling and
        // emission must not be set anywhere else.
        if (material.Tiling != _lastTiling)
        {
            _lastTiling = material.Tiling;
            Raylib.SetShaderValue(Shader, _tiling, material.Tiling, ShaderUniformDataType.Vec2);
        }
        if (material.Emission != _lastEmission)
        {
            _lastEmission = material.Emission;
            Raylib.SetShaderValue(Shader, _emission, material.Emission, ShaderUniformDataType.Float);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    internal static Vector3 Rgb(Platform.Rendering.Color color) => new(color.R, color.G, color.B);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
