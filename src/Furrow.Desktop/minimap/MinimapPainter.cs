using System.Numerics;
using Furrow.Desktop.Ui;
using Furrow.Game.Art;
using Furrow.Platform.Core;
using Furrow.Platform.Minimap;
using Furrow.Platform.Ui;
using Raylib_cs;
using static Furrow.Desktop.Rendering.SceneRenderer;
using EngineColor = Furrow.Platform.Rendering.Color;

namespace Furrow.Desktop.Minimap;

/// <summary>
/// Draws the scene's first shown minimap: the footprints of the meshes around its target seen from
/// above, in their colours, inside a rounded frame, with the target as an arrow at the centre, a
/// north badge on the frame and the marker as a bright dot (held to the edge, pointing on, when out of
/// view). The footprints are painted, north up, into a texture wider than the map, at most
/// <see cref="PaintsPerSecond"/> times a second; every frame turns and slides that texture under
/// the frame, so only what moves on the map can lag, by a tenth of a second at most. Make it after
/// the window is open; call <see cref="Draw"/> after the 3D pass and before the UI.
/// </summary>
public sealed class MinimapPainter : IDisposable
{
    // The map is drawn at twice its size into a texture and smoothed down: its edges come out clean.
    private const int Supersample = 2;
    private const int MostTextureSide = 2048;
    private const int CornerSegments = 8;
    private const double PaintsPerSecond = 10;
    // The painted ground reaches this much farther than the map can show, so the target can drive on a while.
    private const float PaintedReach = 1.3f;

    // Canvas pixels.
    private const float CornerRadius = 28f;
    private const float Border = 6f;
    private const float ShadowDrop = 6f;
    private const float ArrowSize = 17f;
    private const float MarkerRadius = 10f;
    private const float BadgeRadius = 15f;
    private const float MostShadowReach = 4f;
    private const float LeastMarkRadius = 5f;

    private static readonly EngineColor Unmapped = EngineColor.FromHex("#7A9A55");
    private static readonly EngineColor FrameShadow = new(0.1f, 0.08f, 0.05f, 0.28f);
    private static readonly EngineColor GroundShadow = new(0.05f, 0.05f, 0.03f, 0.3f);
    private static readonly EngineColor MarkerColor = EngineColor.FromHex("#FFC531");

    private readonly MapShapes _shapes = new();
    private readonly Vector2[] _edge = new Vector2[4 * (CornerSegments + 1)];
    private Vector2[] _outline = new Vector2[64];
    private RenderTexture2D _map;
    private Matrix3x2 _worldToMap;
    private Vector2 _paintedCentre;
    private float _paintedReach;
    private double _paintedAt = double.NegativeInfinity;
    private int _paintedLoad = -1;

    /// <summary>How many times the footprints have been painted since the window opened.</summary>
    public int Paints { get; private set; }

    /// <summary>Draws the minimap if a shown one is in the scene; call it between BeginDrawing and EndDrawing.</summary>
    public void Draw(Engine engine)
    {
        if (engine.FindComponent<MinimapView>() is not { } view || view.Projection() is not { } projection)
        {
            return;
        }
        var fit = new CanvasFit(new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        var corner = fit.ToWindow(new Vector2(projection.Rect.X, projection.Rect.Y));
        var box = new Rectangle(corner.X, corner.Y, projection.Rect.Width * fit.Scale, projection.Rect.Height * fit.Scale);
        if (box.Width < 8f || box.Height < 8f)
        {
            return;
        }
        var radius = MathF.Min(CornerRadius * fit.Scale, MathF.Min(box.Width, box.Height) / 2f);

        // What was queued before draws with the usual state; the map's shapes face either way, so none is culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var pixelsPerMetre = projection.PixelsPerMetre * fit.Scale * Supersample;
        if (NeedsPaint(engine, projection, pixelsPerMetre))
        {
            PaintMap(engine, projection, view.Marks, pixelsPerMetre);
        }
        var canvasToWindow = new Matrix3x2(fit.Scale, 0f, 0f, fit.Scale, fit.Left, fit.Top);
        Matrix3x2.Invert(projection.WorldToCanvas * canvasToWindow, out var windowToWorld);
        DrawFrame(box, radius, fit.Scale, windowToWorld * _worldToMap);
        DrawNorth(projection, box, radius, fit.Scale);
        var target = view.Target!.Transform;
        DrawArrow(fit.ToWindow(projection.ToCanvas(target.Position)), projection.DirectionOnMap(target.Forward), ArrowSize * fit.Scale);
        if (view.Marker is { } marker)
        {
            // Held far enough in that the point beyond a held dot stays on the map.
            DrawMarker(projection.Pin(marker, MarkerRadius * 2.8f), fit);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        if (_map.Id != 0)
        {
            Raylib.UnloadRenderTexture(_map);
        }
    }

    private bool NeedsPaint(Engine engine, in MinimapProjection projection, float pixelsPerMetre)
    {
        var reach = projection.ReachMetres;
        return _map.Id == 0
            || engine.Scenes.LoadCount != _paintedLoad
            || Raylib.GetTime() - _paintedAt >= 1 / PaintsPerSecond
            || Vector2.Distance(Ground(projection.Centre), _paintedCentre) + reach > _paintedReach
            || TextureSide(reach * PaintedReach, pixelsPerMetre) != _map.Texture.Width;
    }

    /// <summary>A world point as the map's (x, z).</summary>
    private static Vector2 Ground(Vector3 point) => new(point.X, point.Z);

    private static int TextureSide(float reach, float pixelsPerMetre) =>
        Math.Min(MostTextureSide, (int)MathF.Ceiling(2f * reach * pixelsPerMetre));

    /// <summary>
    /// Draws the footprints around the map's centre into the map texture, north up, from the lowest top up,
    /// each higher one over a small shadow, and the marks over them all.
    /// </summary>
    private void PaintMap(Engine engine, in MinimapProjection projection, IReadOnlyList<MinimapMark> marks, float pixelsPerMetre)
    {
        var reach = projection.ReachMetres * PaintedReach;
        var side = TextureSide(reach, pixelsPerMetre);
        if (_map.Id == 0 || _map.Texture.Width != side)
        {
            Dispose();
            _map = Raylib.LoadRenderTexture(side, side);
            Raylib.SetTextureFilter(_map.Texture, TextureFilter.Bilinear);
        }
        _paintedCentre = Ground(projection.Centre);
        _paintedReach = reach;
        _paintedAt = Raylib.GetTime();
        _paintedLoad = engine.Scenes.LoadCount;
        Paints++;
        // East to the right, north up; the texture's rows run down.
        var scale = side / (2f * reach);
        _worldToMap = new Matrix3x2(scale, 0f, 0f, -scale, side / 2f - _paintedCentre.X * scale, side / 2f + _paintedCentre.Y * scale);
        _shapes.Collect(engine, _paintedCentre, reach * MathF.Sqrt(2f));

        Raylib.BeginTextureMode(_map);
        Raylib.ClearBackground(ToRaylib(Unmapped));
        // The map stays opaque: shadows darken its colours but leave its alpha alone.
        Rlgl.ColorMask(true, true, true, false);
        var pixelsPerCanvasPixel = pixelsPerMetre / projection.PixelsPerMetre;
        foreach (var shape in _shapes.Shapes)
        {
            var outline = _shapes.Outline(shape);
            if (_outline.Length < outline.Length)
            {
                _outline = new Vector2[outline.Length * 2];
            }
            var shadow = MathF.Min(shape.Height * 0.4f, MostShadowReach) * pixelsPerCanvasPixel;
            if (shadow >= 1f)
            {
                for (var i = 0; i < outline.Length; i++)
                {
                    _outline[i] = Vector2.Transform(outline[i], _worldToMap) + new Vector2(shadow * 0.6f, shadow);
                }
                Raylib.DrawTriangleFan(_outline, outline.Length, ToRaylib(GroundShadow));
            }
            for (var i = 0; i < outline.Length; i++)
            {
                _outline[i] = Vector2.Transform(outline[i], _worldToMap);
            }
            Raylib.DrawTriangleFan(_outline, outline.Length, ToRaylib(shape.Color with { A = 1f }));
        }
        PaintMarks(marks, scale, LeastMarkRadius * pixelsPerCanvasPixel);
        Raylib.EndTextureMode();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>
    /// Each mark as a disc of its colour in a dark ring, over the ground; <paramref name="scale"/> in texture pixels per
    /// metre, <paramref name="leastRadius"/> in texture pixels.
    /// </summary>
    private void PaintMarks(IReadOnlyList<MinimapMark> marks, float scale, float leastRadius)
    {
        var ink = ToRaylib(UiPalette.Ink);
        for (var i = 0; i < marks.Count; i++)
        {
            var mark = marks[i];
            var centre = Vector2.Transform(Ground(mark.Position), _worldToMap);
            var radius = MathF.Max(mark.Radius * scale, leastRadius);
            Raylib.DrawCircleV(centre, radius * 1.3f, ink);
            Raylib.DrawCircleV(centre, radius, ToRaylib(mark.Color with { A = 1f }));
        }
    }

    /// <summary>A soft shadow and a cream border around the map, the map texture cut to the rounded box, and a fine dark rim.</summary>
    private void DrawFrame(Rectangle box, float radius, float scale, Matrix3x2 windowToMap)
    {
        var border = Border * scale;
        var outer = new Rectangle(box.X - border, box.Y - border, box.Width + 2f * border, box.Height + 2f * border);
        RoundedBox.Fill(outer with { Y = outer.Y + ShadowDrop * scale }, radius + border, ToRaylib(FrameShadow));
        RoundedBox.Fill(outer, radius + border, ToRaylib(UiPalette.Cream));

        RoundedEdge(box, radius);
        var middle = new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        Rlgl.CheckRenderBatchLimit(3 * _edge.Length);
        // After Begin: a new kind of primitive starts a draw with the default texture.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(_map.Texture.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var i = 0; i < _edge.Length; i++)
        {
            MapVertex(middle, windowToMap);
            MapVertex(_edge[i], windowToMap);
            MapVertex(_edge[(i + 1) % _edge.Length], windowToMap);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        RoundedBox.Outline(box, radius, MathF.Max(1f, 1.5f * scale), ToRaylib(UiPalette.Ink.WithAlpha(0.35f)));
    }

    /// <summary>A red badge with an N where the frame's border meets the way north.</summary>
    private static void DrawNorth(in MinimapProjection projection, Rectangle box, float radius, float scale)
    {
        var north = projection.DirectionOnMap(Vector3.UnitZ);
        var half = new Vector2(box.Width / 2f, box.Height / 2f) + new Vector2(Border * scale / 2f);
        var centre = new Vector2(box.X, box.Y) + new Vector2(box.Width / 2f, box.Height / 2f) + north * DistanceToEdge(north, half, radius + Border * scale / 2f);
        var size = BadgeRadius * scale;
        Raylib.DrawCircleV(centre + new Vector2(0f, size * 0.15f), size, ToRaylib(FrameShadow));
        Raylib.DrawCircleV(centre, size, ToRaylib(UiPalette.Barn));
        Raylib.DrawRing(centre, size * 0.86f, size, 0f, 360f, 0, ToRaylib(UiPalette.Cream));
        // The letter, in three strokes.
        var width = size * 0.36f;
        var tall = size * 0.46f;
        var stroke = MathF.Max(1.5f, size * 0.16f);
        var cream = ToRaylib(UiPalette.Cream);
        var bottomLeft = centre + new Vector2(-width, tall);
        var topLeft = centre + new Vector2(-width, -tall);
        var bottomRight = centre + new Vector2(width, tall);
        var topRight = centre + new Vector2(width, -tall);
        Raylib.DrawLineEx(bottomLeft, topLeft, stroke, cream);
        Raylib.DrawLineEx(topLeft, bottomRight, stroke, cream);
        Raylib.DrawLineEx(bottomRight, topRight, stroke, cream);
    }

    /// <summary>The target: a white arrowhead with a dark rim, pointing the way it faces.</summary>
    private static void DrawArrow(Vector2 centre, Vector2 forward, float size)
    {
        var side = new Vector2(-forward.Y, forward.X);
        ArrowHead(centre + new Vector2(0f, size * 0.12f), forward, side, size * 1.2f, ToRaylib(FrameShadow));
        ArrowHead(centre, forward, side, size * 1.22f, ToRaylib(UiPalette.Ink));
        ArrowHead(centre, forward, side, size, Color.White);
    }

    private static void ArrowHead(Vector2 centre, Vector2 forward, Vector2 side, float size, Color color)
    {
        // The middle of the shape sits a little behind the tip's half so it turns about its body.
        var tip = centre + forward * size;
        var notch = centre - forward * (size * 0.4f);
        var left = centre - forward * (size * 0.8f) - side * (size * 0.75f);
        var right = centre - forward * (size * 0.8f) + side * (size * 0.75f);
        Raylib.DrawTriangle(tip, left, notch, color);
        Raylib.DrawTriangle(tip, notch, right, color);
    }

    /// <summary>The marker: a bright dot in a white ring and, when it is held to the edge, a point of its colour beyond it toward where it really is.</summary>
    private static void DrawMarker(MinimapPin pin, CanvasFit fit)
    {
        var centre = fit.ToWindow(pin.Position);
        var size = MarkerRadius * fit.Scale;
        var ink = ToRaylib(UiPalette.Ink);
        Raylib.DrawCircleV(centre + new Vector2(0f, size * 0.25f), size * 1.35f, ToRaylib(FrameShadow));
        if (pin.OnEdge)
        {
            var side = new Vector2(-pin.Direction.Y, pin.Direction.X);
            var tip = centre + pin.Direction * (size * 2.4f);
            var baseMiddle = centre + pin.Direction * (size * 0.9f);
            Raylib.DrawTriangle(tip + pin.Direction * (size * 0.35f), baseMiddle - side * (size * 1.15f), baseMiddle + side * (size * 1.15f), ink);
            Raylib.DrawTriangle(tip, baseMiddle - side * (size * 0.9f), baseMiddle + side * (size * 0.9f), ToRaylib(MarkerColor));
        }
        Raylib.DrawCircleV(centre, size * 1.3f, ink);
        Raylib.DrawCircleV(centre, size * 1.15f, Color.White);
        Raylib.DrawCircleV(centre, size * 0.8f, ToRaylib(MarkerColor));
    }

    /// <summary>Fills <see cref="_edge"/> with the rounded box's outline, clockwise from its top-left corner.</summary>
    private void RoundedEdge(Rectangle box, float radius)
    {
        var index = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            var centre = corner switch
            {
                0 => new Vector2(box.X + radius, box.Y + radius),
                1 => new Vector2(box.X + box.Width - radius, box.Y + radius),
                2 => new Vector2(box.X + box.Width - radius, box.Y + box.Height - radius),
                _ => new Vector2(box.X + radius, box.Y + box.Height - radius),
            };
            for (var step = 0; step <= CornerSegments; step++)
            {
                var (sin, cos) = MathF.SinCos(MathF.PI * (1f + (corner + (float)step / CornerSegments) / 2f));
                _edge[index++] = centre + radius * new Vector2(cos, sin);
            }
        }
    }

    // A point of the map's outline in window pixels, with where it falls in the map texture (whose rows run bottom up).
    private void MapVertex(Vector2 point, Matrix3x2 windowToMap)
    {
        var onMap = Vector2.Transform(point, windowToMap) / _map.Texture.Width;
        Rlgl.TexCoord2f(onMap.X, 1f - onMap.Y);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    /// <summary>How far from the centre of a box (of half size <paramref name="half"/>, corners rounded by <paramref name="radius"/>) its edge is along a unit direction.</summary>
    private static float DistanceToEdge(Vector2 direction, Vector2 half, float radius)
    {
        var across = MathF.Abs(direction.X) < 1e-6f ? float.PositiveInfinity : half.X / MathF.Abs(direction.X);
        var down = MathF.Abs(direction.Y) < 1e-6f ? float.PositiveInfinity : half.Y / MathF.Abs(direction.Y);
        var straight = MathF.Min(across, down);
        var onSquare = direction * straight;
        if (MathF.Abs(onSquare.X) <= half.X - radius || MathF.Abs(onSquare.Y) <= half.Y - radius)
        {
            return straight;
        }
        // In a corner: where the ray meets the corner's circle.
        var circle = new Vector2(MathF.CopySign(half.X - radius, direction.X), MathF.CopySign(half.Y - radius, direction.Y));
        var along = Vector2.Dot(direction, circle);
        return along + MathF.Sqrt(MathF.Max(0f, along * along - circle.LengthSquared() + radius * radius));
    }
}
