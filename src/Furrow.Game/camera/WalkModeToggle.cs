using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Input;
using Furrow.Platform.Ui;

namespace Furrow.Game.Cameras;

/// <summary>
/// Lets the player climb off the vehicle and walk about, on its HUD button or the F key: the walker is
/// set down on the ground beside the vehicle and seen through, and the vehicle stands braked; a second
/// press puts the walker away and brings back the chase camera and the controls. It answers only while
/// the view on show is the chase camera or the walker's own, so the photo camera is left alone.
/// </summary>
public sealed class WalkModeToggle : Behaviour
{
    public const string Command = "Walk";

    /// <summary>How far to the vehicle's left the walker gets off, and from how high above its feet the ground is looked for.</summary>
    private const float SideStep = 3f;
    private const float GroundSearch = 4f;

    private readonly DriverHold _hold = new();
    private Camera? _eyes;

    /// <summary>The driving view, left on show outside walk mode.</summary>
    public Camera? Chase { get; set; }

    /// <summary>The walker: a character with its eyes in a child "Camera", switched off until the player walks.</summary>
    public SceneObject? Walker { get; set; }

    public Func<SceneObject?>? Vehicle { get; set; }

    /// <summary>Whether this level lets the player walk; where not, the button is hidden and the key ignored.</summary>
    public Func<bool>? Available { get; set; }

    public UiButton? Button { get; set; }

    public bool IsOn => Walker is { ActiveSelf: true };

    // After the level controller has chosen the level and its vehicle.
    public override int RunOrder => 10;

    public void Toggle()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        if (IsOn)
        {
            Leave();
        }
        else
        {
            Enter();
        }
    }

    protected override void OnFirstEnabled()
    {
        _eyes = Walker?.FindChild("Camera")?.GetComponent<Camera>();
        if (Available?.Invoke() == false)
        {
            Button?.Owner.SetActive(false);
            Enabled = false;
        }
        else if (Chase is null || Walker is null || _eyes is null)
        {
            Log.Warning($"WalkModeToggle on '{Owner.Name}' needs a chase camera and a walker with a child \"Camera\"; walking is off.");
            Button?.Owner.SetActive(false);
            Enabled = false;
        }
    }

    protected override void OnFrame()
    {
        if (Engine.Input.WasPressed(Engine.Input.Bindings[DriveAction.Walk]) && Engine.Ui.SceneTakesInput)
        {
            Toggle();
        }
    }

    private void Enter()
    {
        if (Chase is null || Walker is null || _eyes is null || Engine.MainCamera != Chase || Vehicle?.Invoke() is not { } vehicle)
        {
            return;
        }
        var body = vehicle.Transform;
        var feet = body.TransformPoint(new Vector3(-SideStep, 0f, 0f));
        if (Physics.Raycast(feet + Vector3.UnitY * GroundSearch, -Vector3.UnitY, 2f * GroundSearch, out var ground))
        {
            feet = ground.Point;
        }
        Walker.Transform.Position = feet;
        Walker.Transform.Rotation = Euler.ToRotation(new Vector3(0f, body.EulerAngles.Y, 0f));
        Chase.IsMain = false;
        _eyes.IsMain = true;
        Walker.SetActive(true);
        _hold.Take(vehicle);
        Label("Drive (F)");
    }

    private void Leave()
    {
        if (_eyes is null || Engine.MainCamera != _eyes)
        {
            return;
        }
        Walker?.SetActive(false);
        if (Chase is not null)
        {
            Chase.IsMain = true;
        }
        _hold.GiveBack();
        Label("Walk (F)");
    }

    private void Label(string text)
    {
        if (Button is not null)
        {
            Button.Label = text;
        }
    }
}
