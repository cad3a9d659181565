using System.Numerics;

namespace Furrow.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. Y is up and Z is forward.
/// Euler angles are (pitch, yaw, roll) in degrees: the roll turns about Z, then the pitch about X,
/// then the yaw about Y, all about world axes; a positive pitch tilts the view down.
/// </summary>
public sealed class Transform
{
    private readonly SceneObject _owner;

    internal Transform(SceneObject owner) => _owner = owner;

    /// <summary>The object this transform places.</summary>
    public SceneObject Owner => _owner;

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Revision++;
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Revision++;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Revision++;
        }
    }

    /// <summary>Grows with every change of this transform's local pose or parent.</summary>
    internal long Revision { get; set; }

    /// <summary>Grows whenever this transform or any parent changes: a cheap test of whether the world pose may have moved.</summary>
    internal long ChainRevision => Parent is { } parent ? Revision + parent.ChainRevision : Revision;

    public Transform? Parent => _owner.Parent?.Transform;

    public Vector3 Position
    {
        get => Parent is { } parent ? parent.TransformPoint(LocalPosition) : LocalPosition;
        set => LocalPosition = Parent is { } parent ? parent.InverseTransformPoint(value) : value;
    }

    public Quaternion Rotation
    {
        get => Parent is { } parent ? Quaternion.Normalize(parent.Rotation * LocalRotation) : LocalRotation;
        set => LocalRotation = Parent is { } parent ? Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value) : Quaternion.Normalize(value);
    }

    /// <summary>World scale, ignoring any skew that rotated non-uniform parents may add.</summary>
    public Vector3 LossyScale => Parent is { } parent ? parent.LossyScale * LocalScale : LocalScale;

    /// <summary>World rotation as (pitch, yaw, roll) in degrees, each from 0 up to 360.</summary>
    public Vector3 EulerAngles
    {
        get => Euler.ToAngles(Rotation);
        set => Rotation = Euler.ToRotation(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.ToAngles(LocalRotation);
        set => LocalRotation = Euler.ToRotation(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The object-to-world matrix (scale, then rotation, then translation).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);
            return Parent is { } parent ? local * parent.WorldMatrix : local;
        }
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Position + Vector3.Transform(LossyScale * localPoint, Rotation);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        var unrotated = Vector3.Transform(worldPoint - Position, Quaternion.Inverse(Rotation));
        return unrotated / SafeScale(LossyScale);
    }

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Turns the object so its forward axis points at <paramref name="worldPoint"/>, keeping its up axis toward the world's up.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }
        direction = Vector3.Normalize(direction);
        var horizontal = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        var yaw = horizontal < 1e-6f ? Euler.Radians(EulerAngles.Y) : MathF.Atan2(direction.X, direction.Z);
        var pitch = MathF.Atan2(-direction.Y, horizontal);
        Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Turns by Euler angles (pitch, yaw, roll) in degrees, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Local) => ApplyRotation(Euler.ToRotation(eulerDegrees), space);

    /// <summary>Turns by <paramref name="degrees"/> about <paramref name="axis"/>, an axis of the object's own or of the world.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Local)
    {
        if (axis.LengthSquared() < 1e-12f)
        {
            return;
        }
        ApplyRotation(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), Euler.Radians(degrees)), space);
    }

    /// <summary>Swings the object about a world axis through a world point, turning it as it goes.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f)
        {
            return;
        }
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), Euler.Radians(degrees));
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    /// <summary>Moves along the object's own axes or the world's.</summary>
    public void Translate(Vector3 delta, Space space = Space.Local) =>
        Position += space == Space.Local ? Vector3.Transform(delta, Rotation) : delta;

    private void ApplyRotation(Quaternion turn, Space space) =>
        Rotation = space == Space.Local ? Rotation * turn : turn * Rotation;

    private static Vector3 SafeScale(Vector3 scale) => new(
        MathF.Abs(scale.X) < 1e-12f ? 1f : scale.X,
        MathF.Abs(scale.Y) < 1e-12f ? 1f : scale.Y,
        MathF.Abs(scale.Z) < 1e-12f ? 1f : scale.Z);
}
