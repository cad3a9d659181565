using System.Numerics;
using Furrow.Platform.Rendering;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// One build of the shader of every lit surface, for single meshes or for instanced runs, with the sun's shadows or
/// without, and the raylib material that draws with it: the uniforms the renderer sets per frame and per run.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>The material map whose texture the shadow map is bound as.</summary>
    private const MaterialMapIndex ShadowMapSlot = MaterialMapIndex.Metalness;

    private readonly int _sunDirection, _sunColor, _ambientSky, _ambientGround, _viewPosition, _fogColor, _fogRange, _tiling, _emission;
    private readonly int _lightViewProjection, _shadowDarkness, _shadowBias, _shadowNormalOffset, _shadowSpread;
    private readonly bool _shadows;
    private Raylib_cs.Material _material;
    /// <summary>
    /// NaN differs from every value, itself included, so the first SetSurface sends both uniforms
    /// whatever the material holds.
    /// </summary>
    private Vector2 _lastTiling = new(float.NaN);
    private float _lastEmission = float.NaN;

    public LitShader(bool instanced, bool shadows)
    {
        _shadows = shadows;
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex(instanced, shadows), ShaderSources.LitFragment(shadows));
        if (instanced)
        {
            // raylib feeds each instance's matrix to the attribute it finds where a single mesh's model matrix goes.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        _sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _ambientSky = Raylib.GetShaderLocation(shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(shader, "ambientGround");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _tiling = Raylib.GetShaderLocation(shader, "tiling");
        _emission = Raylib.GetShaderLocation(shader, "emission");
        _lightViewProjection = Raylib.GetShaderLocation(shader, "lightViewProjection");
        _shadowDarkness = Raylib.GetShaderLocation(shader, "shadowDarkness");
        _shadowBias = Raylib.GetShaderLocation(shader, "shadowBias");
        _shadowNormalOffset = Raylib.GetShaderLocation(shader, "shadowNormalOffset");
        _shadowSpread = Raylib.GetShaderLocation(shader, "shadowSpread");
        shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(shader, "shadowMap");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    /// <summary>The raylib material to draw with, its colour and texture those of the last <see cref="SetSurface"/>.</summary>
    public Raylib_cs.Material Material => _material;

    /// <summary>Light and fog for the whole frame; directions and positions are in OpenGL space.</summary>
    public void SetFrame(Vector3 sunDirection, Sun sun, SceneEnvironment environment, Vector3 viewPosition)
    {
        Set(_sunDirection, Vector3.Normalize(sunDirection));
        Set(_sunColor, Rgb(sun.Light));
        Set(_ambientSky, Rgb(environment.Ambient));
        Set(_ambientGround, Rgb(environment.Ambient.Lerp(environment.Sky.Ground, 0.35f).Scaled(0.7f)));
        Set(_viewPosition, viewPosition);
        Set(_fogColor, Rgb(environment.Sky.Horizon));
        Raylib.SetShaderValue(_material.Shader, _fogRange, new Vector2(environment.FogStart, environment.FogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>Where the frame's shadows fall and how dark they are; only a shader built with shadows takes them.</summary>
    public void SetShadows(ShadowMap map, Sun sun)
    {
        if (!_shadows)
        {
            return;
        }
        _material.Maps[(int)ShadowMapSlot].Texture = map.Depth;
        Raylib.SetShaderValueMatrix(_material.Shader, _lightViewProjection, map.ViewProjection);
        Raylib.SetShaderValue(_material.Shader, _shadowDarkness, Math.Clamp(sun.ShadowDarkness, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_material.Shader, _shadowBias, map.DepthBias, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_material.Shader, _shadowNormalOffset, map.TexelSize, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_material.Shader, _shadowSpread, ShadowMap.Spread(sun.ShadowSoftness), ShaderUniformDataType.Float);
    }

    /// <summary>Per-run values; the uniforms are sent only when they change from the run before.</summary>
    public void SetSurface(Platform.Rendering.Material material, Texture2D texture)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = SceneRenderer.ToRaylib(material.Color);
        map->Texture = texture;
        if (material.Tiling != _lastTiling)
        {
            _lastTiling = material.Tiling;
            Raylib.SetShaderValue(_material.Shader, _tiling, material.Tiling, ShaderUniformDataType.Vec2);
        }
        if (material.Emission != _lastEmission)
        {
            _lastEmission = material.Emission;
            Raylib.SetShaderValue(_material.Shader, _emission, material.Emission, ShaderUniformDataType.Float);
        }
    }

    public void Dispose() => Raylib.UnloadShader(_material.Shader);

    internal static Vector3 Rgb(Platform.Rendering.Color color) => new(color.R, color.G, color.B);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(_material.Shader, location, value, ShaderUniformDataType.Vec3);
}
