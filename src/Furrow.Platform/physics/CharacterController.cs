using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Platform.Physics;

/// <summary>
/// The body of someone on foot: an upright capsule standing on its object's origin that walks where it
/// is told, slides along walls, steps up kerbs and low steps, keeps to the ground on slopes and falls
/// off ledges. It moves its object itself and shows to physics as a kinematic capsule, so triggers see
/// it and loose bodies it meets are pushed aside rather than pushing it.
/// </summary>
public sealed class CharacterController : Behaviour
{
    /// <summary>The gap kept between the capsule and what it touches, so the next cast starts clear.</summary>
    private const float Skin = 0.01f;
    private const int MaxSlides = 4;

    private RigidBody _body = null!;
    private CapsuleCollider _capsule = null!;
    private CharacterSweep _sweep = null!;
    private float _radius = 0.4f;
    private float _height = 1.8f;
    private float _stepOffset = 0.3f;
    private float _slopeLimit = 45f;
    private float _lowestFloorY = MathF.Cos(45f * MathF.PI / 180f);
    private float _fallSpeed;
    private bool _warnedAboutMove;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Checked(value, value > 0f, "radius", "a positive number", _radius);
            Resize();
        }
    }

    /// <summary>From the feet to the top of the head; at least twice the radius.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = Checked(value, value > 0f, "height", "a positive number", _height);
            Resize();
        }
    }

    /// <summary>The highest edge it walks up without stopping, and the deepest drop it follows without falling.</summary>
    public float StepOffset
    {
        get => _stepOffset;
        set => _stepOffset = Checked(value, value >= 0f, "step offset", "a number from 0 up", _stepOffset);
    }

    /// <summary>The steepest ground, in degrees, it can stand and walk on; steeper slopes are walls.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set
        {
            _slopeLimit = Checked(value, value is >= 0f and < 90f, "slope limit", "a number of degrees from 0 up to 90", _slopeLimit);
            _lowestFloorY = MathF.Cos(_slopeLimit * MathF.PI / 180f);
        }
    }

    /// <summary>Whether the last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>How fast the last move actually went, in metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    private float EffectiveHeight => Math.Max(_height, 2f * _radius);

    /// <summary>
    /// Walks at <paramref name="velocity"/> for this frame's time, ignoring its vertical part; gravity
    /// is added while off the ground. Call it every frame: a frame without a call is a frame standing still.
    /// </summary>
    public void SimpleMove(Vector3 velocity)
    {
        var seconds = Time.FrameTime;
        if (!IsLive || seconds <= 0f || _body.Body is null)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var walk = new Vector3(velocity.X, 0f, velocity.Z);
        if (!float.IsFinite(walk.X) || !float.IsFinite(walk.Z))
        {
            if (!_warnedAboutMove)
            {
                Log.Warning($"CharacterController on '{Owner.Name}': the velocity {velocity} is not a number; standing still.");
                _warnedAboutMove = true;
            }
            walk = Vector3.Zero;
        }
        var feetToCentre = Vector3.UnitY * (EffectiveHeight / 2f);
        var start = Transform.Position + feetToCentre;
        var centre = _sweep.Depenetrate(start, Skin);
        centre = IsGrounded ? Walk(centre, walk * seconds) : Fall(centre, walk * seconds, seconds);
        Velocity = (centre - start) / seconds;
        Transform.Position = centre - feetToCentre;
    }

    protected internal override void OnAttached()
    {
        _body = Owner.GetComponent<RigidBody>() ?? Owner.AddComponent<RigidBody>();
        _body.IsKinematic = true;
        _capsule = Owner.GetComponent<CapsuleCollider>() ?? Owner.AddComponent<CapsuleCollider>();
        _sweep = new CharacterSweep(_body);
        Resize();
    }

    /// <summary>
    /// On the ground: rise by the step offset, go forward, settle back down onto what is below; without
    /// ground there, go forward where it stands. Nothing it stands on ends up more than the step offset above its feet.
    /// </summary>
    private Vector3 Walk(Vector3 centre, Vector3 step)
    {
        var highest = centre.Y - EffectiveHeight / 2f + _stepOffset;
        var lift = _sweep.Cast(centre, Vector3.UnitY, _stepOffset + Skin, out var roof, out _) ? Math.Max(0f, roof - Skin) : _stepOffset;
        if (Land(Slide(centre + Vector3.UnitY * lift, step, out _), lift + _stepOffset, highest, out var landed))
        {
            return landed;
        }
        var level = Slide(centre, step, out _);
        if (Land(level, _stepOffset, highest, out landed))
        {
            return landed;
        }
        IsGrounded = false;
        _fallSpeed = 0f;
        return level;
    }

    /// <summary>In the air: go forward, then fall at the speed gravity has built up, sliding down whatever is too steep to stand on.</summary>
    private Vector3 Fall(Vector3 centre, Vector3 step, float seconds)
    {
        _fallSpeed -= Physics.Gravity.Y * seconds;
        centre = Slide(centre, step, out var ahead);
        centre = Slide(centre, Vector3.UnitY * (-_fallSpeed * seconds), out var below, keepLevel: false);
        if (IsFloor(ahead) || IsFloor(below))
        {
            IsGrounded = true;
            _fallSpeed = 0f;
        }
        return centre;
    }

    /// <summary>
    /// Moves the capsule until it meets something, then goes on with what is left of the move along that
    /// surface. With <paramref name="keepLevel"/>, walls and steep slopes only take away the part of the
    /// move that goes into them, so walking never climbs them.
    /// </summary>
    private Vector3 Slide(Vector3 centre, Vector3 move, out Vector3 floor, bool keepLevel = true)
    {
        floor = Vector3.Zero;
        for (var i = 0; i < MaxSlides; i++)
        {
            var distance = move.Length();
            if (distance < 1e-5f)
            {
                break;
            }
            var direction = move / distance;
            if (!_sweep.Cast(centre, direction, distance + Skin, out var hit, out var normal))
            {
                return centre + move;
            }
            var travel = Math.Clamp(hit - Skin, 0f, distance);
            centre += direction * travel;
            move = direction * (distance - travel);
            if (normal.Y > floor.Y)
            {
                floor = normal;
            }
            var surface = keepLevel && !IsFloor(normal) ? Level(normal) : normal;
            var into = Vector3.Dot(move, surface);
            if (into < 0f)
            {
                move -= surface * into;
            }
        }
        return centre;
    }

    /// <summary>
    /// Drops the capsule at most <paramref name="reach"/> onto ground it can stand on, or onto the edge of such
    /// ground, touching it no higher than <paramref name="highest"/>.
    /// </summary>
    private bool Land(Vector3 centre, float reach, float highest, out Vector3 landed)
    {
        landed = centre;
        if (!_sweep.Cast(centre, -Vector3.UnitY, reach + Skin, out var hit, out var normal))
        {
            return false;
        }
        landed = centre - Vector3.UnitY * (hit - Skin);
        var lowestSphere = landed - Vector3.UnitY * (EffectiveHeight / 2f - _radius);
        var touch = lowestSphere - normal * _radius;
        if (touch.Y > highest + 1e-3f || (!IsFloor(normal) && !IsEdgeOfFloor(touch, normal)))
        {
            return false;
        }
        IsGrounded = true;
        return true;
    }

    /// <summary>Whether <paramref name="touch"/>, on a surface facing <paramref name="normal"/>, is the rounded-over edge of walkable ground (a kerb, a step) rather than a steep slope.</summary>
    private bool IsEdgeOfFloor(Vector3 touch, Vector3 normal)
    {
        var above = touch - Level(normal) * 0.02f + Vector3.UnitY * 0.05f;
        return Physics.Raycast(above, -Vector3.UnitY, 0.1f, out var ground, _body) && IsFloor(ground.Normal);
    }

    private bool IsFloor(Vector3 normal) => normal.Y > 0f && normal.Y >= _lowestFloorY - 1e-4f;

    private static Vector3 Level(Vector3 normal)
    {
        var flat = new Vector3(normal.X, 0f, normal.Z);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : normal;
    }

    private void Resize()
    {
        var height = EffectiveHeight;
        _capsule.Radius = _radius;
        _capsule.Height = height;
        _capsule.Center = new Vector3(0f, height / 2f, 0f);
        _sweep.Resize(_radius, height);
    }

    private float Checked(float value, bool fits, string what, string expected, float fallback)
    {
        if (float.IsFinite(value) && fits)
        {
            return value;
        }
        Log.Warning($"CharacterController on '{Owner.Name}': the {what} {value} is not {expected}; keeping {fallback}.");
        return fallback;
    }
}
