/*
 * Holds a camera on an orbit described by two angles, kept in degrees between frames. The first
 * enabling reads them from the object's own pose and places the camera. From then on the frame
 * step decides whether the player is dragging, and the late step changes the angles accordingly
 * and rebuilds the whole pose from them and the target's current position.
 */
using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Input;
using Furrow.Platform.Physics;

namespace Furrow.Game.Cameras;

/// <summary>
/// An orbit camera: it circles its target at <see cref="distance"/>, turning by itself at
/// <see cref="rotationSpeed"/>, or as the player drags the view (right mouse button, or one finger).
/// </summary>
public sealed class Rotation : Behaviour
{
    public Transform? target;
    public float distance = 40f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float rotationSpeed = 0f;

    private float x;
    private float y;
    private Vector3 position;
    private Quaternion rotation;

    /// <summary>True while the player drags the view; the orbit stops turning by itself meanwhile.</summary>
    public static bool isDrag;

    /// <summary>
    /// The first one created keeps this slot; a later one takes it only once the holder is
    /// destroyed.
    /// </summary>
    public static Rotation? instance;

    protected override void OnCreated()
    {
        if (instance is null || instance.IsDestroyed)
        {
            instance = this;
        }
    }

    protected override void OnFirstEnabled()
    {
        // The flag is static, so a value left by an earlier camera is cleared here.
        isDrag = false;
        var angles = Transform.EulerAngles;
        x = angles.Y;
        y = angles.X;
        if (Owner.GetComponent<RigidBody>() is { } body)
        {
            body.FreezeRotation = true;
        }
        if (!HasTarget())
        {
            Log.Warning($"Rotation on '{Owner.Name}' has no target to circle; the camera stays where it is.");
            return;
        }
        rotation = Euler.ToRotation(new Vector3(y, x, 0f));
        position = Vector3.Transform(new Vector3(0f, 5f, -distance), rotation) + target!.Position;
        Transform.Rotation = rotation;
        Transform.Position = position;
    }

    protected override void OnFrame()
    {
        // One finger drags the view on a phone; two or more belong to other gestures.
        var input = Engine.Input;
        isDrag = Engine.Ui.SceneTakesInput && (input.IsMobile ? input.TouchCount == 1 : input.IsHeld(MouseButton.Right));
    }

    protected override void OnLateFrame()
    {
        if (!HasTarget())
        {
            return;
        }
        var input = Engine.Input;
        if (!isDrag)
        {
            // At a rotationSpeed of 1 and the default xSpeed this is 250 * 0.02 = 5 degrees a
            // second; at 0 the orbit rests.
            x += rotationSpeed * (Time.FrameTime * xSpeed * 0.02f);
        }
        else if (input.IsMobile)
        {
            x += input.FirstTouchDelta.X * xSpeed * 0.008f;
            y -= input.FirstTouchDelta.Y * ySpeed * 0.008f;
        }
        else
        {
            x += input.GetAxis(InputState.MouseX) * xSpeed * 0.02f;
            y -= input.GetAxis(InputState.MouseY) * ySpeed * 0.02f;
        }
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        rotation = Euler.ToRotation(new Vector3(y, x, 0f));
        var height = input.IsMobile ? 7f : 0f;
        // The height is rotated along with the distance, so it tilts with the pitch: 7 up and 40
        // back puts the lens about 40.6 from the target.
        position = Vector3.Transform(new Vector3(0f, height, -distance), rotation) + target!.Position;
        Transform.Rotation = rotation;
        Transform.Position = position;
    }

    private bool HasTarget() => target is not null && !target.Owner.IsDestroyed;

    /// <summary>
    /// Undoes a single turn, then limits: 400 becomes 40, and 90 becomes 80 under the default
    /// limits. Math.Clamp throws if min exceeds max.
    /// </summary>
    private static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }
        if (angle > 360f)
        {
            angle -= 360f;
        }
        return Math.Clamp(angle, min, max);
    }
}
