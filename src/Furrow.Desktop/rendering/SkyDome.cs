/*
 * Paints the sky gradient by drawing a unit sphere, scaled and centred on the camera, with its own
 * shader. Draw sends the three colours, then draws with depth writes and culling off; it must run
 * inside 3D mode and before the scene's objects.
 */
using System.Numerics;
using Furrow.Platform.Rendering;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>Draws the scene's sky gradient on a sphere around the camera, behind everything else.</summary>
internal sealed unsafe class SkyDome : IDisposable
{
    /// <summary>
    /// The sphere writes no depth, so its size does not hide objects, but it has to lie between the
    /// camera's clip planes to be seen.
    /// </summary>
    private const float Radius = 50f;

    private readonly Mesh _sphere;
    private readonly Raylib_cs.Material _material;
    private readonly int _zenith, _horizon, _ground;

    public SkyDome()
    {
        _sphere = Raylib.GenMeshSphere(1f, 24, 32);
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _zenith = Raylib.GetShaderLocation(shader, "zenith");
        _horizon = Raylib.GetShaderLocation(shader, "horizon");
        _ground = Raylib.GetShaderLocation(shader, "ground");
    }

    public void Draw(Sky sky, Vector3 glCameraPosition)
    {
        var shader = _material.Shader;
        Raylib.SetShaderValue(shader, _zenith, LitShader.Rgb(sky.Zenith), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _horizon, LitShader.Rgb(sky.Horizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ground, LitShader.Rgb(sky.Ground), ShaderUniformDataType.Vec3);
        Rlgl.DisableDepthMask();
        // The camera sits inside the sphere and sees its back faces, which culling would drop.
        // Both states are restored below because the objects drawn next rely on them.
        Rlgl.DisableBackfaceCulling();
        // Scale comes before translation so the camera offset is not multiplied by the radius; the
        // position is already in OpenGL space and needs no mirroring.
        var model = Matrix4x4.CreateScale(Radius) * Matrix4x4.CreateTranslation(glCameraPosition);
        Raylib.DrawMesh(_sphere, _material, Matrix4x4.Transpose(model));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_material.Shader);
        Raylib.UnloadMesh(_sphere);
    }
}
