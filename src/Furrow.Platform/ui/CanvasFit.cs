using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Platform.Ui;

/// <summary>
/// How the 1920×1080 UI canvas sits in a window: one uniform scale, centred, with bars on the sides
/// that do not match. Hit tests and the painter both convert through it.
/// </summary>
public readonly struct CanvasFit
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private readonly float _screenHeight;

    public CanvasFit(ScreenSize screen)
    {
        var width = Math.Max(1, screen.Width);
        var height = Math.Max(1, screen.Height);
        Scale = Math.Min(width / ReferenceWidth, height / ReferenceHeight);
        Left = (width - ReferenceWidth * Scale) / 2f;
        Top = (height - ReferenceHeight * Scale) / 2f;
        _screenHeight = height;
    }

    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale { get; }

    /// <summary>Window pixels from the window's left edge to the canvas.</summary>
    public float Left { get; }

    /// <summary>Window pixels from the window's top edge to the canvas.</summary>
    public float Top { get; }

    /// <summary>A screen point (pixels, origin at the bottom-left, as the input state gives it) as a canvas point (origin at the top-left, y down).</summary>
    public Vector2 ToCanvas(Vector2 screenPoint) =>
        new((screenPoint.X - Left) / Scale, (_screenHeight - screenPoint.Y - Top) / Scale);

    /// <summary>A canvas point as a screen point with the origin at the bottom-left.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint) =>
        new(Left + canvasPoint.X * Scale, _screenHeight - Top - canvasPoint.Y * Scale);

    /// <summary>A canvas point in window pixels counted from the top-left, as drawing libraries take them.</summary>
    public Vector2 ToWindow(Vector2 canvasPoint) => new(Left + canvasPoint.X * Scale, Top + canvasPoint.Y * Scale);
}
