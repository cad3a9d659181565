using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;
using Raylib_cs;
using EngineCamera = Furrow.Platform.Core.Camera;

namespace Furrow.Desktop.Rendering;

/// <summary>Draws the 3D scene from its main camera: the sky, then every visible mesh renderer within the camera's view, lit and fogged.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Vector3 DefaultSun = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));

    private readonly GpuResources _gpu = new();
    private readonly LitShader _lit = new();
    private readonly SkyDome _sky = new();
    private readonly VisibleRenderers _visible = new();
    private readonly EffectsPass _effects = new();
    private Raylib_cs.Material _material;

    public SceneRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
    }

    /// <summary>Meshes drawn in the last frame.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(Engine engine)
    {
        DrawCalls = 0;
        var environment = engine.Environment;
        Raylib.ClearBackground(ToRaylib(environment.Sky.Horizon));
        if (engine.MainCamera is not { } camera)
        {
            return;
        }
        var view = ViewOf(camera);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        _sky.Draw(environment.Sky, view.Position);
        var (sunDirection, sunColor) = SunOf(engine);
        _lit.SetFrame(GlSpace.Point(sunDirection), sunColor, environment, view.Position);
        DrawObjects(engine, new ViewFrustum(camera, (float)Raylib.GetScreenWidth() / Math.Max(1, Raylib.GetScreenHeight())));
        // Unlit marks take the light of the sky and a part of the sun's.
        var markLight = Vector3.Min(Vector3.One, LitShader.Rgb(environment.Ambient) + LitShader.Rgb(sunColor) * 0.6f);
        DrawCalls += _effects.Draw(engine, view, markLight);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _effects.Dispose();
        _sky.Dispose();
        _lit.Dispose();
        _gpu.Dispose();
    }

    private void DrawObjects(Engine engine, in ViewFrustum frustum)
    {
        var renderers = _visible.Collect(engine);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (frustum.Sees(renderer.Mesh!.Bounds, renderer.Transform.WorldMatrix))
            {
                DrawRenderer(renderer);
            }
        }
    }

    private void DrawRenderer(MeshRenderer renderer)
    {
        var material = renderer.DrawnMaterial;
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = ToRaylib(material.Color);
        map->Texture = _gpu.TextureFor(material.Texture);
        _lit.SetSurface(material);
        Raylib.DrawMesh(_gpu.MeshFor(renderer.Mesh!), _material, GlSpace.Model(renderer.Transform.WorldMatrix));
        DrawCalls++;
    }

    private static Camera3D ViewOf(EngineCamera camera)
    {
        var transform = camera.Transform;
        var position = GlSpace.Point(transform.Position);
        return new Camera3D
        {
            Position = position,
            Target = position + GlSpace.Point(transform.Forward),
            Up = GlSpace.Point(transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    private static (Vector3 Direction, Platform.Rendering.Color Color) SunOf(Engine engine)
    {
        if (engine.FindComponent<DirectionalLight>() is { } light)
        {
            return (light.Transform.Forward, light.Color.Scaled(light.Intensity));
        }
        return (DefaultSun, new Platform.Rendering.Color(1f, 0.96f, 0.88f));
    }

    internal static Raylib_cs.Color ToRaylib(Platform.Rendering.Color color) => new(
        (byte)Math.Clamp(color.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(color.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(color.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(color.A * 255f + 0.5f, 0f, 255f));
}
