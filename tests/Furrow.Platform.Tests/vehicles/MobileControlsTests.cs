/*
 * Checks how on-screen pedals, steering arrows and a steering wheel turn touches into
 * VehicleControls. The Controls helper builds a screen with a MobileControls in the wanted mode,
 * and the tests press, hold or drag with the mouse at positions looked up from the visible
 * widgets. Current may ramp up, spring back or drop to None over the following frames, so the
 * number of frames run before a reading matters.
 */
using System.Numerics;
using Furrow.Platform.Logging;
using Furrow.Platform.Tests.Ui;
using Furrow.Platform.Ui;
using Furrow.Platform.Vehicles;

namespace Furrow.Platform.Tests.Vehicles;

public class MobileControlsTests
{
    /// <summary>
    /// Where the mouse is parked or released away from the controls.
    /// </summary>
    private static readonly Vector2 Road = new(960f, 400f);

    [Theory]
    [InlineData("Accelerator", 1f, 0f)]
    [InlineData("Brake", 0f, 1f)]
    public void HoldingAPedalAsksForItFullyAndLettingGoAsksForNothing(string pedal, float throttle, float brake)
    {
        var (screen, controls) = Controls(MobileControlMode.TouchButtons);
        var at = Centre(screen, pedal);

        screen.Mouse(at, held: true);
        screen.Runner.StepSeconds(0.5f);
        var held = controls.Current;
        screen.Mouse(at, held: false);

        Assert.Equal(new VehicleControls(throttle, brake, 0f), held);
        Assert.Equal(VehicleControls.None, controls.Current);
    }

    [Theory]
    [InlineData("SteerRight", 1f)]
    [InlineData("SteerLeft", -1f)]
    public void TheArrowsRampTheSteeringUpAndLetItBackQuickly(string arrow, float side)
    {
        var (screen, controls) = Controls(MobileControlMode.TouchButtons);
        var at = Centre(screen, arrow);

        screen.Mouse(at, held: true);
        // Mouse has already run one frame, so one is taken off to stop halfway up the ramp.
        screen.Runner.StepSeconds(MobileControls.ArrowRampSeconds / 2f - screen.Runner.FrameSeconds);
        var halfway = controls.Current.Steer;
        // A further whole ramp goes well past the end, so the steering has to stop at full.
        screen.Runner.StepSeconds(MobileControls.ArrowRampSeconds);
        var full = controls.Current.Steer;
        screen.Mouse(at, held: false);
        // One frame after the release the steering is on its way back but not yet at 0.
        var justLetGo = controls.Current.Steer;
        screen.Runner.StepSeconds(MobileControls.ArrowReturnSeconds);

        Assert.Equal(0.5f * side, halfway, 0.01f);
        Assert.Equal(side, full);
        Assert.InRange(justLetGo * side, 0.5f, 0.99f);
        Assert.Equal(0f, controls.Current.Steer);
    }

    /// <summary>
    /// The lock is at 135 degrees: 90 gives 90 / 135 = 0.667, while 250 is held at 1 with the wheel
    /// showing 135.
    /// </summary>
    [Theory]
    [InlineData(90f, 90f / 135f)]
    [InlineData(-45f, -45f / 135f)]
    [InlineData(250f, 1f)]
    [InlineData(-400f, -1f)]
    public void DraggingTheWheelRoundItsCentreSteersByTheAngleUpToTheLock(float degrees, float steer)
    {
        var (screen, controls) = Controls(MobileControlMode.SteeringWheel);

        DragWheel(screen, controls, degrees);

        Assert.Equal(steer, controls.Current.Steer, 0.001f);
        Assert.Equal(steer * 135f, controls.Wheel.Angle, 0.1f);
    }

    [Fact]
    public void ALetGoWheelSpringsBackToTheMiddleSmoothlyWithoutOvershooting()
    {
        var (screen, controls) = Controls(MobileControlMode.SteeringWheel);
        DragWheel(screen, controls, 90f);

        screen.Mouse(Road, held: false);
        var angles = new List<float>();
        for (var frame = 0; frame < 90; frame++)
        {
            angles.Add(controls.Wheel.Angle);
            screen.Runner.StepFrames(1);
        }

        Assert.InRange(angles[0], 80f, 90f);
        // Each angle is compared with the one before: it may fall or stay, but neither rise nor go
        // below 0, which would be an overshoot.
        Assert.All(angles.Zip(angles.Skip(1)), pair => Assert.InRange(pair.Second, 0f, pair.First));
        Assert.Equal(0f, controls.Wheel.Angle);
        Assert.Equal(VehicleControls.None, controls.Current);
    }

    [Fact]
    public void APressOutsideTheWheelDoesNotTurnIt()
    {
        var (screen, controls) = Controls(MobileControlMode.SteeringWheel);
        var centre = controls.Wheel.Bounds.Centre;
        var radius = controls.Wheel.Bounds.Width / 2f;

        // The corner of the wheel's square, outside its rim; then round to the bottom.
        screen.Mouse(centre + new Vector2(0.85f * radius, -0.85f * radius), held: true);
        // The first point is about 1.2 radii from the centre. Sliding on to the wheel with the
        // button held must not grab it, because the press began outside.
        screen.Mouse(centre + new Vector2(radius, 0f), held: true);
        screen.Mouse(centre + new Vector2(0f, radius * 0.9f), held: true);

        Assert.Equal(0f, controls.Current.Steer);
    }

    [Theory]
    [InlineData(MobileControlMode.TouchButtons, "SteerLeft SteerRight")]
    [InlineData(MobileControlMode.SteeringWheel, "SteeringWheel")]
    public void EachModeShowsItsSteeringBesideThePedals(MobileControlMode mode, string steering)
    {
        // Starting in the other mode makes the assignment below a real change.
        var (screen, controls) = Controls(mode == MobileControlMode.TouchButtons ? MobileControlMode.SteeringWheel : MobileControlMode.TouchButtons);

        controls.Mode = mode;
        screen.Runner.StepFrames(1);

        Assert.Equal(mode, controls.Mode);
        // Both lists are sorted, so the order in which the controls are drawn does not matter.
        Assert.Equal(("Accelerator Brake " + steering).Split(' ').Order(), ShownControls(screen).Order());
    }

    [Fact]
    public void AHiddenOverlayShowsNothingAndAsksForNothing()
    {
        var (screen, controls) = Controls(MobileControlMode.TouchButtons);
        screen.Mouse(Centre(screen, "Accelerator"), held: true);

        controls.Visible = false;
        // No frame has run since hiding, so Current has to drop to None at once.
        var rightAway = controls.Current;
        screen.Runner.StepFrames(5);

        Assert.Equal(VehicleControls.None, rightAway);
        Assert.Equal(VehicleControls.None, controls.Current);
        Assert.Empty(screen.Ui.VisibleWidgets());
        controls.Visible = true;
        screen.Runner.StepFrames(1);
        Assert.Equal(4, ShownControls(screen).Count());
        // The mouse button is still held from before, but that old hold must not press the pedal
        // again once it is shown.
        Assert.Equal(VehicleControls.None, controls.Current);
    }

    [Fact]
    public void AModeThatDoesNotExistIsLoggedAndTheModeKept()
    {
        var (screen, controls) = Controls(MobileControlMode.SteeringWheel);

        // The cast gives the setter a value outside the enum, which it has to refuse without
        // throwing.
        controls.Mode = (MobileControlMode)7;

        Assert.Equal(MobileControlMode.SteeringWheel, controls.Mode);
        Assert.Single(screen.Runner.LogLines.Lines(LogLevel.Warning));
    }

    [Fact]
    public void HoldingAndLettingGoOfEveryControlLogsNothing()
    {
        var (screen, controls) = Controls(MobileControlMode.TouchButtons);
        foreach (var name in new[] { "Accelerator", "Brake", "SteerLeft", "SteerRight" })
        {
            screen.Click(Centre(screen, name));
        }
        controls.Mode = MobileControlMode.SteeringWheel;
        DragWheel(screen, controls, 60f);
        screen.Mouse(Road, held: false);

        Assert.Empty(screen.Runner.LogLines.Entries);
    }

    private static (UiTestScreen Screen, MobileControls Controls) Controls(MobileControlMode mode)
    {
        MobileControls controls = null!;
        var screen = new UiTestScreen((_, root) =>
        {
            controls = root.AddComponent<MobileControls>();
            controls.Mode = mode;
        });
        // Runs one frame with the mouse off the controls before a test looks for them.
        screen.Mouse(Road, held: false);
        return (screen, controls);
    }

    /// <summary>
    /// Single throws if the widget is hidden or its name is shared, so a wrong name fails here and
    /// not as a missed press.
    /// </summary>
    private static Vector2 Centre(UiTestScreen screen, string name) =>
        ShownWidgets(screen).Single(w => w.Owner.Name == name).Bounds.Centre;

    private static IEnumerable<UiWidget> ShownWidgets(UiTestScreen screen) => screen.Ui.VisibleWidgets().ToList();

    /// <summary>The names of the controls the player can see and work: buttons and the wheel.</summary>
    private static IEnumerable<string> ShownControls(UiTestScreen screen) =>
        ShownWidgets(screen).Where(w => w is UiButton or UiSteeringWheel).Select(w => w.Owner.Name);

    /// <summary>Grabs the wheel at the top of its rim and goes round its centre by <paramref name="degrees"/> (positive clockwise), ten degrees a frame.</summary>
    private static void DragWheel(UiTestScreen screen, MobileControls controls, float degrees)
    {
        var centre = controls.Wheel.Bounds.Centre;
        var radius = controls.Wheel.Bounds.Width * 0.4f;
        // A step is at most ten degrees: 45 takes 5 steps of 9. Going round in steps matters,
        // since the end point alone could not tell 250 from -110. The angle must not be 0, as that
        // would leave no steps to divide by.
        var steps = (int)MathF.Ceiling(MathF.Abs(degrees) / 10f);
        for (var step = 0; step <= steps; step++)
        {
            // Canvas y grows downwards, so -90 is the top and rising angles run clockwise. The
            // button is left held for the caller to release.
            var angle = (-90f + degrees * step / steps) * MathF.PI / 180f;
            screen.Mouse(centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), held: true);
        }
    }
}
