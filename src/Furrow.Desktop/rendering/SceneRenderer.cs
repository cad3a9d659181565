using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;
using Raylib_cs;
using EngineCamera = Furrow.Platform.Core.Camera;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene from its main camera at a graphics look: the sun's shadow map first, then the sky and every
/// visible mesh renderer within the camera's view, lit and fogged, renderers of one mesh drawn alike in one instanced
/// draw; with edge smoothing, into a picture of its own, which the smoothing pass then puts on the screen.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly GpuResources _gpu = new();
    private readonly LitShader _single = new(instanced: false, shadows: false);
    private readonly LitShader _runs = new(instanced: true, shadows: false);
    private readonly LitShader _shadedSingle = new(instanced: false, shadows: true);
    private readonly LitShader _shadedRuns = new(instanced: true, shadows: true);
    private readonly SkyDome _sky = new();
    private readonly ShadowMap _shadowMap = new();
    private readonly VisibleRenderers _visible = new();
    private readonly DrawList _drawn = new();
    private readonly DrawList _casters = new();
    private readonly SceneTarget _target = new();
    private readonly EdgeSmoothing _smoothing = new();
    private readonly EffectsPass _effects = new();

    /// <summary>Whether this driver can draw the sun's shadows; without, the looks that have them are drawn without.</summary>
    public bool CanDrawShadows => _shadowMap.Works;

    /// <summary>Draws in the last frame: the shadow map's and the scene's.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(Engine engine, GraphicsLook look)
    {
        DrawCalls = 0;
        var camera = engine.MainCamera;
        var shadows = look.Shadows && CanDrawShadows && camera is not null;
        if (camera is not null)
        {
            Collect(engine, camera, shadows);
        }
        if (shadows)
        {
            DrawCalls += _shadowMap.Draw(_casters);
        }
        if (look.SmoothEdges)
        {
            _target.Begin(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        DrawScene(engine, camera, shadows);
        if (look.SmoothEdges)
        {
            _target.End();
            _smoothing.Draw(_target.Picture);
        }
    }

    public void Dispose()
    {
        _effects.Dispose();
        _smoothing.Dispose();
        _target.Dispose();
        _shadowMap.Dispose();
        _sky.Dispose();
        _single.Dispose();
        _runs.Dispose();
        _shadedSingle.Dispose();
        _shadedRuns.Dispose();
        _gpu.Dispose();
    }

    /// <summary>Sorts the frame's renderers into what the camera sees and, with shadows, what casts into the shadow map.</summary>
    private void Collect(Engine engine, EngineCamera camera, bool shadows)
    {
        _drawn.Clear();
        _casters.Clear();
        var aspect = Aspect;
        var frustum = new ViewFrustum(camera, aspect);
        if (shadows)
        {
            var view = camera.Transform;
            _shadowMap.Fit(GlSpace.Point(view.Position), GlSpace.Point(view.Forward), camera.FieldOfView, aspect, GlSpace.Point(engine.Environment.Sky.Sun.Direction));
        }
        var renderers = _visible.Collect(engine);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var data = renderer.Mesh!;
            var world = renderer.Transform.WorldMatrix;
            var placed = data.Bounds.InWorld(world);
            var radius = placed.HalfSize.Length();
            var material = renderer.DrawnMaterial;
            var seen = frustum.Sees(placed.Centre, radius);
            var casts = shadows && CastsShadow(data, material) && _shadowMap.Reaches(GlSpace.Point(placed.Centre), radius);
            if (!seen && !casts)
            {
                continue;
            }
            var mesh = _gpu.MeshFor(data);
            var model = GlSpace.Model(world);
            if (seen)
            {
                _drawn.Add(renderer, mesh, model, DrawKey.Of(material, IsFlat(data) ? radius : 0f, mesh.VaoId, _gpu.TextureFor(material.Texture).Id, i));
            }
            if (casts)
            {
                _casters.Add(renderer, mesh, model, DrawKey.Caster(mesh.VaoId));
            }
        }
        _drawn.Sort();
        _casters.Sort();
    }

    private void DrawScene(Engine engine, EngineCamera? camera, bool shadows)
    {
        var environment = engine.Environment;
        Raylib.ClearBackground(ToRaylib(environment.Sky.Horizon));
        if (camera is null)
        {
            return;
        }
        var view = ViewOf(camera);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        var (single, runs) = shadows ? (_shadedSingle, _shadedRuns) : (_single, _runs);
        var sun = environment.Sky.Sun;
        foreach (var shader in (ReadOnlySpan<LitShader>)[single, runs])
        {
            shader.SetFrame(GlSpace.Point(sun.Direction), sun, environment, view.Position);
            if (shadows)
            {
                shader.SetShadows(_shadowMap, sun);
            }
        }
        var firstSeeThrough = DrawRuns(single, runs, 0, seeThrough: false);
        _sky.Draw(environment.Sky, view.Position, _gpu);
        DrawRuns(single, runs, firstSeeThrough, seeThrough: true);
        // Unlit marks take the light of the sky and a part of the sun's.
        var markLight = Vector3.Min(Vector3.One, LitShader.Rgb(environment.Ambient) + LitShader.Rgb(sun.Light) * 0.6f);
        DrawCalls += _effects.Draw(engine, view, markLight);
        Raylib.EndMode3D();
    }

    /// <summary>Draws the runs from <paramref name="from"/> on for as long as they are see-through or not; where it stopped.</summary>
    private int DrawRuns(LitShader single, LitShader runs, int from, bool seeThrough)
    {
        var all = _drawn.Runs;
        var i = from;
        for (; i < all.Count && all[i].SeeThrough == seeThrough; i++)
        {
            var run = all[i];
            var material = _drawn.RendererOf(run).DrawnMaterial;
            var texture = _gpu.TextureFor(material.Texture);
            var models = _drawn.ModelsOf(run);
            if (run.Count == 1)
            {
                single.SetSurface(material, texture);
                Raylib.DrawMesh(_drawn.MeshOf(run), single.Material, models[0]);
            }
            else
            {
                runs.SetSurface(material, texture);
                fixed (Matrix4x4* placements = models)
                {
                    Raylib.DrawMeshInstanced(_drawn.MeshOf(run), runs.Material, placements, run.Count);
                }
            }
            DrawCalls++;
        }
        return i;
    }

    /// <summary>Ground planes and other flat meshes receive shadows but cast none, nor do see-through surfaces.</summary>
    private static bool CastsShadow(MeshData mesh, Platform.Rendering.Material material) => !IsFlat(mesh) && material.Color.A >= 1f;

    private static bool IsFlat(MeshData mesh)
    {
        var size = mesh.Bounds.HalfSize;
        return size.X <= 0f || size.Y <= 0f || size.Z <= 0f;
    }

    private static float Aspect => (float)Raylib.GetScreenWidth() / Math.Max(1, Raylib.GetScreenHeight());

    private static Camera3D ViewOf(EngineCamera camera)
    {
        var transform = camera.Transform;
        var position = GlSpace.Point(transform.Position);
        // Mirroring only flips Z, so it suits directions as well as points. A camera at (0, 1, -5)
        // facing (0, 0, 1) gets position (0, 1, 5) and target (0, 1, 4), looking down OpenGL's
        // negative Z.
        return new Camera3D
        {
            Position = position,
            Target = position + GlSpace.Point(transform.Forward),
            Up = GlSpace.Point(transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    /// <summary>
    /// Adding 0.5 makes the truncating cast round to nearest, and the clamp keeps bright colours
    /// from overflowing a byte: 0.5 gives 128, while 1.2 gives 306.5 and is held at 255.
    /// </summary>
    internal static Raylib_cs.Color ToRaylib(Platform.Rendering.Color color) => new(
        (byte)Math.Clamp(color.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(color.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(color.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(color.A * 255f + 0.5f, 0f, 255f));
}
