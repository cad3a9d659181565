using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Platform.Rendering;

/// <summary>
/// Where world points show in a camera's view, for marking them on the screen: in view units, x to the right and y up
/// from the view's middle, ±1 at its edges.
/// </summary>
public readonly struct ViewProjection
{
    /// <summary>How far out past the view's edge a point behind the camera is put, along the way it lies.</summary>
    private const float BehindReach = 2f;

    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _halfWidth;
    private readonly float _halfHeight;
    private readonly float _near;

    /// <param name="aspect">The view's width over its height.</param>
    public ViewProjection(Camera camera, float aspect)
        : this(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, aspect, camera.NearClip)
    {
    }

    /// <param name="fieldOfView">The view's height as an angle, in degrees.</param>
    /// <param name="aspect">The view's width over its height.</param>
    public ViewProjection(Vector3 eye, Quaternion rotation, float fieldOfView, float aspect, float near)
    {
        _eye = eye;
        _forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _right = Vector3.Transform(Vector3.UnitX, rotation);
        _up = Vector3.Transform(Vector3.UnitY, rotation);
        _halfHeight = MathF.Tan(Euler.Radians(Math.Clamp(fieldOfView, 1f, 179f)) / 2f);
        _halfWidth = _halfHeight * Math.Max(aspect, 1e-3f);
        _near = near;
    }

    /// <summary>
    /// Where <paramref name="world"/> shows. A point behind the camera shows nowhere: it gets the way it lies across the
    /// view instead, put out past the view's edge (straight behind counts as below), so a marker can point to it.
    /// </summary>
    public ViewPoint Project(Vector3 world)
    {
        var offset = world - _eye;
        var ahead = Vector3.Dot(offset, _forward);
        var across = new Vector2(Vector3.Dot(offset, _right) / _halfWidth, Vector3.Dot(offset, _up) / _halfHeight);
        if (ahead > _near)
        {
            return new ViewPoint(across / ahead, true);
        }
        var longest = MathF.Max(MathF.Abs(across.X), MathF.Abs(across.Y));
        return new ViewPoint(longest < 1e-4f ? new Vector2(0f, -BehindReach) : across * (BehindReach / longest), false);
    }
}

/// <summary>Where a point shows in a view, in view units (x right, y up, ±1 at the edges), and whether it lies ahead of the camera.</summary>
public readonly record struct ViewPoint(Vector2 Position, bool Ahead)
{
    /// <summary>Whether the point can be seen: ahead of the camera and inside the view's edges.</summary>
    public bool InView => Ahead && MathF.Abs(Position.X) <= 1f && MathF.Abs(Position.Y) <= 1f;

    /// <summary>The point in screen pixels, from the bottom-left corner, on a screen of <paramref name="screen"/>'s size that the view fills.</summary>
    public Vector2 OnScreen(ScreenSize screen) => new((Position.X + 1f) / 2f * screen.Width, (Position.Y + 1f) / 2f * screen.Height);
}
