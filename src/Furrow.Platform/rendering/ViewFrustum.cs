using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Platform.Rendering;

/// <summary>What a camera can see: the space between its near and far planes inside its field of view, for skipping what lies outside.</summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _near;
    private readonly float _far;
    // The side planes' normals across (x, z) and up (y, z) of the view.
    private readonly Vector2 _sideNormal;
    private readonly Vector2 _topNormal;

    /// <param name="aspect">The view's width over its height.</param>
    public ViewFrustum(Camera camera, float aspect)
    {
        var transform = camera.Transform;
        _eye = transform.Position;
        _forward = transform.Forward;
        _right = transform.Right;
        _up = transform.Up;
        _near = camera.NearClip;
        _far = camera.FarClip;
        var halfHeight = MathF.Tan(Euler.Radians(camera.FieldOfView) / 2f);
        var halfWidth = halfHeight * Math.Max(aspect, 1e-3f);
        _sideNormal = Vector2.Normalize(new Vector2(1f, -halfWidth));
        _topNormal = Vector2.Normalize(new Vector2(1f, -halfHeight));
    }

    /// <summary>False only when the whole ball of <paramref name="radius"/> about <paramref name="centre"/> lies outside the view.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var offset = centre - _eye;
        var ahead = Vector3.Dot(offset, _forward);
        if (ahead < _near - radius || ahead > _far + radius)
        {
            return false;
        }
        var across = MathF.Abs(Vector3.Dot(offset, _right));
        var above = MathF.Abs(Vector3.Dot(offset, _up));
        return across * _sideNormal.X + ahead * _sideNormal.Y <= radius
            && above * _topNormal.X + ahead * _topNormal.Y <= radius;
    }

    /// <summary>Whether any of a mesh placed by <paramref name="world"/> can show.</summary>
    public bool Sees(MeshBounds bounds, Matrix4x4 world)
    {
        var placed = bounds.InWorld(world);
        return Sees(placed.Centre, placed.HalfSize.Length());
    }
}
