using System.Numerics;
using Furrow.Game.Art.Textures;
using Furrow.Platform.Rendering;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Draws the scene's sky on a sphere around the camera, behind everything else: gradient, sun, clouds and the skyline
/// of hills and woods. Draw it after the solid surfaces and before the see-through ones: it shades only the pixels
/// that the solid ones leave.
/// </summary>
internal sealed unsafe class SkyDome : IDisposable
{
    /// <summary>
    /// The sphere writes no depth, so its size does not hide objects, but it has to lie between the
    /// camera's clip planes to be seen.
    /// </summary>
    private const float Radius = 50f;

    /// <summary>How fast the cloud sheet drifts, in sheet widths a second.</summary>
    private static readonly Vector2 Drift = new(0.0021f, 0.0009f);

    private static readonly Platform.Rendering.Color Woodland = Platform.Rendering.Color.FromHex("#2C4A24");
    private static readonly Platform.Rendering.Color Upland = Platform.Rendering.Color.FromHex("#56705A");

    private readonly Mesh _sphere;
    private Raylib_cs.Material _material;
    private readonly int _zenith, _horizon, _ground, _towardSun, _sunColor, _cloudCover, _cloudDrift, _hillColor, _woodColor;

    public SkyDome()
    {
        _sphere = Raylib.GenMeshSphere(1f, 24, 32);
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        // The skyline is bound as the material's second map.
        shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(shader, "skyline");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _zenith = Raylib.GetShaderLocation(shader, "zenith");
        _horizon = Raylib.GetShaderLocation(shader, "horizon");
        _ground = Raylib.GetShaderLocation(shader, "ground");
        _towardSun = Raylib.GetShaderLocation(shader, "towardSun");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _cloudCover = Raylib.GetShaderLocation(shader, "cloudCover");
        _cloudDrift = Raylib.GetShaderLocation(shader, "cloudDrift");
        _hillColor = Raylib.GetShaderLocation(shader, "hillColor");
        _woodColor = Raylib.GetShaderLocation(shader, "woodColor");
    }

    public void Draw(Sky sky, Vector3 glCameraPosition, GpuResources gpu)
    {
        var shader = _material.Shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu.TextureFor(SkyTextures.Clouds);
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = gpu.TextureFor(SkyTextures.Skyline);
        Set(_zenith, sky.Zenith);
        Set(_horizon, sky.Horizon);
        Set(_ground, sky.Ground);
        Raylib.SetShaderValue(shader, _towardSun, -Vector3.Normalize(GlSpace.Point(sky.Sun.Direction)), ShaderUniformDataType.Vec3);
        Set(_sunColor, sky.Sun.Light);
        Raylib.SetShaderValue(shader, _cloudCover, Math.Clamp(sky.Clouds, 0f, 1f), ShaderUniformDataType.Float);
        // Wall time, not the game's: the drift is only for the eye.
        var drift = Drift * (float)(Raylib.GetTime() % 1000.0);
        Raylib.SetShaderValue(shader, _cloudDrift, drift, ShaderUniformDataType.Vec2);
        // Far hills and woods in the haze: the farther, the more of the horizon's colour.
        Set(_hillColor, sky.Horizon.Lerp(Upland.Lerp(sky.Ground, 0.4f), 0.3f));
        Set(_woodColor, sky.Horizon.Lerp(Woodland.Lerp(sky.Ground, 0.3f), 0.55f));
        Rlgl.DisableDepthMask();
        // Seen from inside, the sphere shows its back faces.
        Rlgl.SetCullFace(0);
        var model = Matrix4x4.CreateScale(Radius) * Matrix4x4.CreateTranslation(glCameraPosition);
        Raylib.DrawMesh(_sphere, _material, Matrix4x4.Transpose(model));
        Rlgl.SetCullFace(1);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_material.Shader);
        Raylib.UnloadMesh(_sphere);
    }

    private void Set(int location, Platform.Rendering.Color color) =>
        Raylib.SetShaderValue(_material.Shader, location, LitShader.Rgb(color), ShaderUniformDataType.Vec3);
}
