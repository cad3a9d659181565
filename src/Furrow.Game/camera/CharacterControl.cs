using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Input;
using Furrow.Platform.Physics;

namespace Furrow.Game.Cameras;

/// <summary>
/// Someone on foot seen through their own eyes: the mouse turns the body and tilts the head (its child
/// "Camera"), the keys walk it through its character controller, Left Shift runs. The cursor is locked
/// while it is on.
/// </summary>
public sealed class CharacterControl : Behaviour
{
    private const float PitchLimit = 70f;
    private const float RunFactor = 1.6f;

    public float speed = 10f;
    public float sensitivity = 100f;

    private float xRotation;
    private Transform? cam;
    private CharacterController? charController;

    protected override void OnEnabled() => Engine.Input.CursorLocked = true;

    protected override void OnDisabled() => Engine.Input.CursorLocked = false;

    protected override void OnFirstEnabled()
    {
        charController = Owner.GetComponent<CharacterController>();
        cam = Owner.FindChild("Camera")?.Transform;
        if (charController is null)
        {
            Log.Warning($"CharacterControl on '{Owner.Name}' has no character controller; it can look around but not walk.");
        }
        if (cam is null)
        {
            Log.Warning($"CharacterControl on '{Owner.Name}' has no child \"Camera\"; it can turn and walk but not look up or down.");
        }
    }

    protected override void OnFrame()
    {
        // A screen over the walk (the pause panel) gets the pointer back to press its buttons.
        var walking = Engine.Ui.SceneTakesInput;
        Engine.Input.CursorLocked = walking;
        if (!walking)
        {
            return;
        }
        CameraMovement();
        if (charController is null)
        {
            return;
        }
        var input = Engine.Input;
        var direction = Transform.Right * input.GetAxis(InputState.Horizontal) + Transform.Forward * input.GetAxis(InputState.Vertical);
        if (direction.LengthSquared() > 1f)
        {
            direction = Vector3.Normalize(direction);
        }
        var pace = input.IsHeld(Key.LeftShift) ? speed * RunFactor : speed;
        charController.SimpleMove(direction * pace);
    }

    private void CameraMovement()
    {
        var input = Engine.Input;
        var turn = input.GetAxis(InputState.MouseX) * sensitivity * Time.FrameTime;
        xRotation -= input.GetAxis(InputState.MouseY) * sensitivity * Time.FrameTime;
        if (cam is not null)
        {
            cam.LocalRotation = Euler.ToRotation(new Vector3(Math.Clamp(xRotation, -PitchLimit, PitchLimit), 0f, 0f));
        }
        Transform.Rotate(Vector3.UnitY, turn);
    }
}
