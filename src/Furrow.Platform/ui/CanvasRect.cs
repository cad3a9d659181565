using System.Numerics;

namespace Furrow.Platform.Ui;

/// <summary>A rectangle on the UI canvas, in canvas pixels from the canvas's top-left corner, y down.</summary>
public readonly record struct CanvasRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole canvas: what top-level widgets are placed in.</summary>
    public static readonly CanvasRect Canvas = new(0f, 0f, CanvasFit.ReferenceWidth, CanvasFit.ReferenceHeight);

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Centre => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>Whether this rectangle reaches over the whole canvas.</summary>
    public bool CoversCanvas => X <= 0f && Y <= 0f && Right >= Canvas.Right && Bottom >= Canvas.Bottom;

    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;
}
