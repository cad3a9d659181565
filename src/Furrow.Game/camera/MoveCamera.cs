using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Input;

namespace Furrow.Game.Cameras;

/// <summary>
/// A free camera worked with the mouse: hold the left button to turn, the right to pan, the middle to
/// move forward and back. How far the pointer is from where the button went down sets how fast, so
/// holding it still away from that point keeps the camera going.
/// </summary>
public sealed class MoveCamera : Behaviour
{
    public float turnSpeed = 4f;
    public float panSpeed = 4f;
    public float zoomSpeed = 4f;
    public Vector3 mouseOrigin;
    public bool isPanning;
    public bool isRotating;
    public bool isZooming;

    protected override void OnFrame()
    {
        var input = Engine.Input;
        var mouse = new Vector3(input.MousePosition, 0f);
        // Drags start only in the view itself, not on a screen over it.
        var free = Engine.Ui.SceneTakesInput;
        if (free && input.WasPressed(MouseButton.Left))
        {
            mouseOrigin = mouse;
            isRotating = true;
        }
        if (free && input.WasPressed(MouseButton.Right))
        {
            mouseOrigin = mouse;
            isPanning = true;
        }
        if (free && input.WasPressed(MouseButton.Middle))
        {
            mouseOrigin = mouse;
            isZooming = true;
        }
        isRotating &= input.IsHeld(MouseButton.Left);
        isPanning &= input.IsHeld(MouseButton.Right);
        isZooming &= input.IsHeld(MouseButton.Middle);
        if (!(isRotating || isPanning || isZooming) || Engine.MainCamera is not { } view)
        {
            return;
        }
        // The offset from the press point as a share of the view's width and height.
        var offset = mouse - mouseOrigin;
        var p = view.ScreenToViewport(new Vector2(offset.X, offset.Y));
        if (isRotating)
        {
            Transform.RotateAround(Transform.Position, Transform.Right, -p.Y * turnSpeed);
            Transform.RotateAround(Transform.Position, Vector3.UnitY, p.X * turnSpeed);
        }
        if (isPanning)
        {
            Transform.Translate(new Vector3(p.X * panSpeed, p.Y * panSpeed, 0f), Space.Local);
        }
        if (isZooming)
        {
            Transform.Translate(p.Y * zoomSpeed * Transform.Forward, Space.World);
        }
    }
}
