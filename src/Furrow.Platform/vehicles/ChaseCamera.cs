using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;

namespace Furrow.Platform.Vehicles;

/// <summary>
/// Follows a vehicle from behind and above: it swings round to the vehicle's heading and eases toward
/// its place each frame, so the view is calm at speed and in turns. Anything fixed between it and the vehicle pulls it in front. Switch its object off to free the camera.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    private const float ClearanceMetres = 0.4f;
    private const int MostBodiesLookedPast = 6;

    private Vector3 _position;
    private float _yaw;
    private bool _placed;

    public Transform? Target { get; set; }

    public float Distance { get; set; } = 10f;

    public float Height { get; set; } = 4.5f;

    /// <summary>How high above the target's origin the camera looks.</summary>
    public float LookHeight { get; set; } = 1.6f;

    /// <summary>Seconds the camera takes to cover most of the way to where it should be.</summary>
    public float FollowTime { get; set; } = 0.12f;

    /// <summary>Seconds the camera takes to swing most of the way round behind a turning vehicle.</summary>
    public float SwingTime { get; set; } = 0.2f;

    /// <summary>Puts the camera behind its target at once, as at the start of a level.</summary>
    public void Snap() => _placed = false;

    protected internal override void OnLateFrame()
    {
        if (Target is null)
        {
            return;
        }
        var forward = Target.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z);
        var seconds = Time.FrameTime;
        if (!_placed)
        {
            _yaw = heading;
            _position = Wanted(_yaw);
            _placed = true;
        }
        else
        {
            // The player's smoothing of 0.5 keeps the times as set; 0 makes the camera stiff, 1 twice as loose.
            var looseness = Engine.Settings.CameraSmoothing * 2f;
            _yaw += WrapRadians(heading - _yaw) * Ease(seconds, SwingTime * looseness);
            _position = Vector3.Lerp(_position, Wanted(_yaw), Ease(seconds, FollowTime * looseness));
        }
        var floor = Target.Position.Y + 1f;
        if (_position.Y < floor)
        {
            _position.Y = floor;
        }
        var look = Target.Position + new Vector3(0f, LookHeight, 0f);
        Transform.Position = Unblocked(look, _position);
        Transform.LookAt(look);
    }

    /// <summary>
    /// Where the camera can see the target from: pulled in front of what stands fixed between them (a
    /// tree, a wall). Moving bodies (its trailer and load, traffic) are looked past.
    /// </summary>
    private Vector3 Unblocked(Vector3 look, Vector3 wanted)
    {
        var reach = wanted - look;
        var length = reach.Length();
        if (length < 1e-3f)
        {
            return wanted;
        }
        var way = reach / length;
        var own = Target!.Owner.GetComponent<RigidBody>();
        var travelled = 0f;
        for (var tries = 0; tries < MostBodiesLookedPast; tries++)
        {
            var left = length + ClearanceMetres - travelled;
            if (left <= 0f || !Physics.Raycast(look + way * travelled, way, left, out var hit, own))
            {
                return wanted;
            }
            if (hit.Collider.AttachedBody is null)
            {
                return look + way * Math.Max(0f, travelled + hit.Distance - ClearanceMetres);
            }
            travelled += hit.Distance + 0.05f;
        }
        return wanted;
    }

    private Vector3 Wanted(float yaw) =>
        Target!.Position + new Vector3(-MathF.Sin(yaw) * Distance, Height, -MathF.Cos(yaw) * Distance);

    private static float Ease(float seconds, float time) => time <= 0f ? 1f : 1f - MathF.Exp(-seconds / time);

    private static float WrapRadians(float angle)
    {
        while (angle > MathF.PI)
        {
            angle -= 2f * MathF.PI;
        }
        while (angle < -MathF.PI)
        {
            angle += 2f * MathF.PI;
        }
        return angle;
    }
}
