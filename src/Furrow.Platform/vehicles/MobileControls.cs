using Furrow.Platform.Core;
using Furrow.Platform.Input;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;

namespace Furrow.Platform.Vehicles;

/// <summary>
/// A phone game's on-screen driving controls, worked with the mouse: pedals at the bottom right and,
/// by <see cref="Mode"/>, steering arrows or a steering wheel at the bottom left. It builds its
/// widgets under its own object and says in <see cref="Current"/> what they ask this frame.
/// </summary>
public sealed class MobileControls : Behaviour
{
    /// <summary>Seconds an arrow takes to steer fully from straight ahead.</summary>
    public const float ArrowRampSeconds = 0.3f;

    /// <summary>Seconds the steering takes to come back from full once the arrows are let go.</summary>
    public const float ArrowReturnSeconds = 0.08f;

    // Canvas pixels. The overlay keeps to the bottom corners and leaves the road between them clear.
    private const float Margin = 48f;
    private const float Gap = 28f;
    private const float AcceleratorWidth = 184f;
    private const float AcceleratorHeight = 320f;
    private const float BrakeWidth = 236f;
    private const float BrakeHeight = 204f;
    private const float ArrowSize = 212f;
    private const float WheelSize = 380f;
    private const float Opacity = 0.72f;
    private const float CornerRadius = 26f;
    private const float PlateBorder = 8f;

    /// <summary>Near the wheel's centre, as a part of its radius, the pointer's direction is not followed.</summary>
    private const float WheelDeadZone = 0.12f;


    private readonly MobileControlsWheel _wheel = new();
    private MobileControlMode _mode = MobileControlMode.TouchButtons;
    private SceneObject _overlay = null!;
    private SceneObject _arrows = null!;
    private float _arrowSteer;

    /// <summary>Which set of steering controls shows beside the pedals.</summary>
    public MobileControlMode Mode
    {
        get => _mode;
        set
        {
            if (!Enum.IsDefined(value))
            {
                Log.Warning($"Mobile controls on '{Owner.Name}': {value} is not a control mode; keeping {_mode}.");
                return;
            }
            _mode = value;
            ShowMode();
        }
    }

    /// <summary>Shows or hides the whole overlay; hidden controls ask for nothing.</summary>
    public bool Visible
    {
        get => _overlay.ActiveSelf;
        set
        {
            _overlay.SetActive(value);
            if (!value)
            {
                LetGo();
            }
        }
    }

    /// <summary>What the on-screen controls ask of the vehicle this frame.</summary>
    public VehicleControls Current { get; private set; }

    public UiButton Accelerator { get; private set; } = null!;

    public UiButton Brake { get; private set; } = null!;

    public UiButton SteerLeft { get; private set; } = null!;

    public UiButton SteerRight { get; private set; } = null!;

    public UiSteeringWheel Wheel { get; private set; } = null!;

    /// <summary>Early, so the behaviours that drive a vehicle read this frame's controls.</summary>
    public override int RunOrder => -10;

    protected internal override void OnAttached() => Build();

    protected internal override void OnFrame()
    {
        if (!Visible)
        {
            Current = VehicleControls.None;
            return;
        }
        var seconds = Time.RealFrameTime;
        var steer = _mode == MobileControlMode.SteeringWheel ? TurnWheel(seconds) : RampArrows(seconds);
        Current = new VehicleControls(Accelerator.IsHeld ? 1f : 0f, Brake.IsHeld ? 1f : 0f, steer);
    }

    protected internal override void OnDisabled() => LetGo();

    private float RampArrows(float seconds)
    {
        var target = (SteerRight.IsHeld ? 1f : 0f) - (SteerLeft.IsHeld ? 1f : 0f);
        // Let go, or the other way: straight back to the middle first, quickly.
        _arrowSteer = target == 0f || target * _arrowSteer < 0f
            ? MoveTowards(_arrowSteer, 0f, seconds / ArrowReturnSeconds)
            : MoveTowards(_arrowSteer, target, seconds / ArrowRampSeconds);
        return _arrowSteer;
    }

    private float TurnWheel(float seconds)
    {
        var input = Engine.Input;
        var bounds = Wheel.Bounds;
        var point = new CanvasFit(Engine.Screen).ToCanvas(input.MousePosition);
        var fromCentre = point - bounds.Centre;
        var radius = bounds.Width / 2f;
        if (input.WasPressed(MouseButton.Left))
        {
            if (fromCentre.Length() <= radius && Engine.Ui.WidgetAt(point) == Wheel)
            {
                _wheel.Grab(fromCentre, radius * WheelDeadZone);
            }
        }
        else if (_wheel.IsGrabbed && input.IsHeld(MouseButton.Left))
        {
            _wheel.Follow(fromCentre, radius * WheelDeadZone);
        }
        else
        {
            _wheel.Release();
            _wheel.SpringBack(seconds);
        }
        Wheel.Angle = _wheel.Angle;
        return _wheel.Steer;
    }

    private void Build()
    {
        _overlay = Owner.AddGroup("MobileControls", UiRect.Fill()).Owner;
        Accelerator = Button(_overlay, "Accelerator", new UiRect(UiAnchor.BottomRight, -Margin, -Margin, AcceleratorWidth, AcceleratorHeight), "GO", Engine.Ui.Theme.Primary);
        Brake = Button(_overlay, "Brake", new UiRect(UiAnchor.BottomRight, -Margin - AcceleratorWidth - Gap, -Margin, BrakeWidth, BrakeHeight), "STOP", Engine.Ui.Theme.Stop);
        _arrows = _overlay.AddGroup("Arrows", UiRect.Fill()).Owner;
        SteerLeft = Button(_arrows, "SteerLeft", new UiRect(UiAnchor.BottomLeft, Margin, -Margin, ArrowSize, ArrowSize), "←", Engine.Ui.Theme.Secondary);
        SteerRight = Button(_arrows, "SteerRight", new UiRect(UiAnchor.BottomLeft, Margin + ArrowSize + Gap, -Margin, ArrowSize, ArrowSize), "→", Engine.Ui.Theme.Secondary);
        SteerLeft.LabelSize = SteerRight.LabelSize = 150f;
        Wheel = Engine.CreateObject("SteeringWheel", _overlay).AddComponent<UiSteeringWheel>();
        Wheel.Rect = new UiRect(UiAnchor.BottomLeft, Margin, -Margin * 0.6f, WheelSize, WheelSize);
        ShowMode();
    }

    /// <summary>A hold-only button set in a darker plate, so it stands out on grass and road alike; held, it lights up.</summary>
    private static UiButton Button(SceneObject parent, string name, UiRect plateRect, string label, Color color)
    {
        var plate = parent.AddImage(name + "Plate", plateRect, parent.Engine.Ui.Theme.Text.WithAlpha(0.4f), CornerRadius + PlateBorder);
        plate.BlocksPointer = false;
        var button = plate.Owner.AddButton(name, UiRect.Fill(PlateBorder, PlateBorder), command: "", label);
        button.HoldOnly = true;
        var normal = color.WithAlpha(Opacity);
        button.Looks = new UiButtonLooks(normal, normal.Lerp(Color.White, 0.15f), color.Lerp(Color.White, 0.12f), normal);
        button.CornerRadius = CornerRadius;
        return button;
    }

    private void ShowMode()
    {
        _arrows.SetActive(_mode == MobileControlMode.TouchButtons);
        Wheel.Owner.SetActive(_mode == MobileControlMode.SteeringWheel);
        LetGo();
    }

    /// <summary>Centres the steering and asks for nothing until the next frame reads the controls again.</summary>
    private void LetGo()
    {
        _arrowSteer = 0f;
        _wheel.Reset();
        Wheel.Angle = 0f;
        Current = VehicleControls.None;
    }

    private static float MoveTowards(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
}
