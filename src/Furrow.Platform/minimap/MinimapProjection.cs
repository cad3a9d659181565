using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Platform.Minimap;

/// <summary>
/// How a minimap lays the ground out on the canvas, seen from above: centred on a world point, turned
/// so that a heading points up, and scaled so the view's width in metres fills the rectangle's shorter side.
/// </summary>
public readonly struct MinimapProjection
{
    private readonly Matrix3x2 _worldToCanvas;

    /// <param name="headingDegrees">The world yaw that points up the map: 0 puts north (+Z) up.</param>
    internal MinimapProjection(Vector3 centre, float headingDegrees, float viewMetres, CanvasRect rect)
    {
        Centre = centre;
        Rect = rect;
        PixelsPerMetre = MathF.Min(rect.Width, rect.Height) / viewMetres;
        // Across and ahead of the heading: right = dx·cos − dz·sin, ahead = dx·sin + dz·cos; the canvas's y runs down.
        var (sin, cos) = MathF.SinCos(Euler.Radians(headingDegrees));
        var scale = PixelsPerMetre;
        var turn = new Matrix3x2(scale * cos, -scale * sin, -scale * sin, -scale * cos, 0f, 0f);
        var middle = rect.Centre;
        var shift = middle - Vector2.Transform(new Vector2(centre.X, centre.Z), turn);
        _worldToCanvas = turn with { M31 = shift.X, M32 = shift.Y };
    }

    /// <summary>The world point at the middle of the map.</summary>
    public Vector3 Centre { get; }

    /// <summary>Where the map sits on the canvas.</summary>
    public CanvasRect Rect { get; }

    public float PixelsPerMetre { get; }

    /// <summary>Metres from the centre to the map's farthest corner: nothing farther can show.</summary>
    public float ReachMetres => new Vector2(Rect.Width, Rect.Height).Length() / 2f / PixelsPerMetre;

    /// <summary>Takes a world (x, z) to canvas pixels.</summary>
    public Matrix3x2 WorldToCanvas => _worldToCanvas;

    /// <summary>The canvas point a world point shows at; its height does not count.</summary>
    public Vector2 ToCanvas(Vector3 worldPoint) => Vector2.Transform(new Vector2(worldPoint.X, worldPoint.Z), _worldToCanvas);

    /// <summary>The unit way on the canvas that a world direction points; straight up or down gives the map's up.</summary>
    public Vector2 DirectionOnMap(Vector3 worldDirection)
    {
        var onMap = Vector2.TransformNormal(new Vector2(worldDirection.X, worldDirection.Z), _worldToCanvas);
        return onMap.LengthSquared() < 1e-12f ? -Vector2.UnitY : Vector2.Normalize(onMap);
    }

    /// <summary>
    /// Where a world point shows, kept <paramref name="inset"/> canvas pixels inside the map's edge: a point
    /// beyond that is drawn on the edge, on the line from the centre toward it.
    /// </summary>
    public MinimapPin Pin(Vector3 worldPoint, float inset = 0f)
    {
        var middle = Rect.Centre;
        var offset = ToCanvas(worldPoint) - middle;
        var direction = offset.LengthSquared() < 1e-8f ? -Vector2.UnitY : Vector2.Normalize(offset);
        var halfWidth = MathF.Max(0f, Rect.Width / 2f - inset);
        var halfHeight = MathF.Max(0f, Rect.Height / 2f - inset);
        var fraction = 1f;
        if (MathF.Abs(offset.X) > halfWidth)
        {
            fraction = halfWidth / MathF.Abs(offset.X);
        }
        if (MathF.Abs(offset.Y) > halfHeight)
        {
            fraction = MathF.Min(fraction, halfHeight / MathF.Abs(offset.Y));
        }
        return new MinimapPin(middle + offset * fraction, fraction < 1f, direction);
    }
}
