using Furrow.Platform.Core;
using Furrow.Platform.Input;

namespace Furrow.Platform.Vehicles;

/// <summary>
/// The player's hands on a vehicle: "Vertical" is the pedals, "Horizontal" the steering, Space or
/// Left Shift the handbrake, combined with the on-screen mobile controls when the scene has them.
/// Switch it off to let another driver (the autopilot) write the controls. While a screen covers the
/// scene (a panel, a modal form, a full-screen ad) the hands are off and the brakes held.
/// </summary>
public sealed class PlayerDriver : Behaviour
{
    private static readonly VehicleControls Held = new(0f, 1f, 0f, Handbrake: true);

    private readonly PedalLogic _pedals = new();
    private VehicleController? _vehicle;

    /// <summary>The on-screen pedals and wheel, if the scene shows them.</summary>
    public MobileControls? OnScreen { get; set; }

    public override int RunOrder => -5;

    protected internal override void OnFirstEnabled() => _vehicle = Owner.GetComponent<VehicleController>();

    protected internal override void OnFrame()
    {
        if (_vehicle is null)
        {
            return;
        }
        if (!Engine.Ui.SceneTakesInput)
        {
            _vehicle.Controls = Held;
            return;
        }
        var input = Engine.Input;
        var vertical = input.GetAxis(InputState.Vertical);
        var handbrake = input.IsHeld(input.Bindings[DriveAction.Handbrake]) || input.IsHeld(Key.LeftShift);
        var accelerator = Math.Max(0f, vertical);
        var brake = Math.Max(0f, -vertical);
        var steer = input.GetAxis(InputState.Horizontal);
        if (OnScreen is { } screen)
        {
            var touch = screen.Current;
            accelerator = Math.Max(accelerator, touch.Throttle);
            brake = Math.Max(brake, touch.Brake);
            steer = Math.Abs(touch.Steer) > Math.Abs(steer) ? touch.Steer : steer;
            handbrake |= touch.Handbrake;
        }
        _vehicle.Controls = _pedals.From(accelerator, brake, steer, handbrake, _vehicle.ForwardSpeedKmh, _vehicle.Controls.Reverse, Time.FrameTime);
    }
}
