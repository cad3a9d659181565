/*
 * Times two ways of drawing one scene of boxes and prints their medians and ratio as a Markdown
 * table. BuildBoxes fills the engine; BareLoop takes its matrices, camera and sun once, at
 * construction, while the scene renderer is handed the engine at every draw. Measure wraps either
 * one in a raylib frame, and the times of all rounds are pooled before Median sees them. The
 * window has to open before the two drawers are made, because their meshes and shaders need its GL
 * context.
 */
using System.Diagnostics;
using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Rendering;
using Raylib_cs;

// Frame time of the scene renderer drawing 2,000 boxes at low quality (no shadows, no edge smoothing), against a bare
// raylib loop drawing the same boxes one by one with the same shader and camera. Rounds alternate so both meet the same machine.
const int Boxes = 2_000;
const int FramesPerRound = 120;
const int Rounds = 8;

var runner = new HeadlessRunner(scenes => scenes.Add("Boxes", BuildBoxes)).Start();
var engine = runner.Engine;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "Furrow render benchmark");
// Zero lifts raylib's frame cap; with a cap, EndDrawing would wait out the rest of the frame and
// hide the difference between the loops.
Raylib.SetTargetFPS(0);

var ours = new List<double>();
var theirs = new List<double>();
// Both loops give their meshes and shaders back while the window's GL context is still open.
using (var renderer = new SceneRenderer())
using (var bare = new BareLoop(engine))
{
    for (var round = 0; round < Rounds; round++)
    {
        theirs.AddRange(Measure(() => bare.Draw()));
        ours.AddRange(Measure(() => renderer.Draw(engine, GraphicsLook.For(Furrow.Platform.Settings.GraphicsQuality.Low))));
    }
}
Raylib.CloseWindow();

var oursMedian = Median(ours);
var bareMedian = Median(theirs);
// The count is of frames kept: 8 rounds of 120 less 10 make 880 for each loop.
Console.WriteLine($"| loop | frame ms (median of {ours.Count}) |");
Console.WriteLine($"| bare raylib, {Boxes} boxes | {bareMedian:0.000} |");
Console.WriteLine($"| scene renderer, {Boxes} boxes | {oursMedian:0.000} |");
Console.WriteLine($"| ratio | {oursMedian / bareMedian:0.00}x |");
return 0;

// Gives milliseconds per frame. The clock runs until EndDrawing returns, so the flush of batched
// drawing and the buffer swap are counted along with the draw calls.
static IEnumerable<double> Measure(Action draw)
{
    var times = new double[FramesPerRound];
    for (var i = 0; i < FramesPerRound; i++)
    {
        var clock = Stopwatch.StartNew();
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
        times[i] = clock.Elapsed.TotalMilliseconds;
    }
    // Drops the first 10 frames after each change of loop, so that settling in doesn't weigh on
    // the median.
    return times.Skip(10);
}

// Takes the upper of the two middle values when the count is even: index 440 of 880. The list must
// not be empty.
static double Median(List<double> values)
{
    var sorted = values.Order().ToArray();
    return sorted[sorted.Length / 2];
}

static void BuildBoxes(Engine engine)
{
    var camera = engine.CreateObject("Camera");
    camera.AddComponent<Furrow.Platform.Core.Camera>();
    camera.Transform.Position = new Vector3(0f, 30f, -45f);
    camera.Transform.LookAt(new Vector3(0f, 0f, 20f));
    var paint = new Furrow.Platform.Rendering.Material("Box", Furrow.Platform.Rendering.Color.FromHex("#B8312A"));
    for (var row = 0; row < 40; row++)
    {
        var line = engine.CreateObject($"Row{row}");
        // 40 rows of 50 make the 2,000. Boxes has to stay a multiple of 40, or the division drops
        // the remainder and the printed count no longer matches the scene.
        for (var column = 0; column < Boxes / 40; column++)
        {
            var box = engine.CreateObject($"Box{column}", line);
            // Columns run from x = -40 to 38.4 and rows from z = 0 to 62.4, ahead of the camera,
            // which stands at z = -45.
            box.Transform.LocalPosition = new Vector3((column - 25) * 1.6f, 0.5f, row * 1.6f);
            box.Transform.LocalEulerAngles = new Vector3(0f, row * 9f + column * 4f, 0f);
            var drawn = box.AddComponent<MeshRenderer>();
            drawn.Mesh = Primitives.Box;
            drawn.SharedMaterial = paint;
        }
    }
}

/// <summary>The same boxes drawn the plain raylib way: matrices worked out once, one DrawMesh each.</summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly Matrix4x4[] _models;
    private readonly Mesh _mesh;
    private readonly LitShader _shader = new(instanced: false, shadows: false);
    private readonly Camera3D _camera;

    public BareLoop(Engine engine)
    {
        var renderers = engine.RootObjects.SelectMany(r => r.GetComponentsInChildren<MeshRenderer>()).ToArray();
        _models = renderers.Select(r => GlSpace.Model(r.Transform.WorldMatrix)).ToArray();
        _mesh = Raylib.GenMeshCube(1f, 1f, 1f);
        var sun = engine.Environment.Sky.Sun;
        _shader.SetFrame(GlSpace.Point(sun.Direction), sun, engine.Environment, Vector3.Zero);
        // The first box's material stands for all of them, which holds because BuildBoxes gives
        // every box the same paint. Raylib's default texture is a single white pixel, so it leaves
        // the paint's colour as it is.
        _shader.SetSurface(renderers[0].SharedMaterial, new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 });
        var view = engine.MainCamera!.Transform;
        var position = GlSpace.Point(view.Position);
        // Camera3D wants a point to look at, not a direction, hence position plus forward.
        _camera = new Camera3D(position, position + GlSpace.Point(view.Forward), GlSpace.Point(view.Up), 60f, CameraProjection.Perspective);
    }

    public void Draw()
    {
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.BeginMode3D(_camera);
        foreach (var model in _models)
        {
            Raylib.DrawMesh(_mesh, _shader.Material, model);
        }
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        _shader.Dispose();
    }
}
