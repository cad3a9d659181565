/*
 * Tests how CharacterControl walks, runs, turns, tilts the head and holds the cursor, by feeding
 * keys and mouse motion into a headless engine and reading transforms back. Walker() builds the
 * usual figure, with a CharacterController, the control and a child camera as its head, on the
 * ground CameraScene lays. Input set between steps takes effect only when the runner steps, so
 * each test sets input, steps, and then asserts. One test builds its own object instead, to leave
 * out the controller and the head.
 */
using System.Numerics;
using Furrow.Game.Cameras;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Input;
using Furrow.Platform.Logging;
using Furrow.Platform.Physics;

namespace Furrow.Game.Tests.Cameras;

public class CharacterControlTests
{
    [Theory]
    [InlineData(10f, Key.W)]
    [InlineData(10f, Key.D)]
    [InlineData(10f, Key.W, Key.D)]
    [InlineData(10f, Key.S, Key.A)]
    [InlineData(16f, Key.W, Key.LeftShift)]
    [InlineData(16f, Key.W, Key.D, Key.LeftShift)]
    public void WalksAtItsSpeedInAnyDirectionDiagonalsIncludedAndRunsWithLeftShift(float metresPerSecond, params Key[] keys)
    {
        var (runner, walker, _) = Walker();
        foreach (var key in keys)
        {
            runner.Engine.Input.SetKey(key, true);
        }
        // The keys' axes take a third of a second to reach full travel.
        runner.StepSeconds(0.5f);
        // The start is taken only after the half second of ramp-up, so the next second is covered
        // at full speed and its length in metres equals the speed.
        var from = walker.Transform.Position;

        runner.StepSeconds(1f);

        var travel = walker.Transform.Position - from;
        // Height is left out of the length. W and D together must still give 10 m, not the 14.1 m
        // that two unscaled axes would add up to.
        Assert.InRange(new Vector2(travel.X, travel.Z).Length(), metresPerSecond * 0.98f, metresPerSecond * 1.02f);
        Assert.InRange(walker.Transform.Position.Y, -0.02f, 0.03f);
    }

    [Fact]
    public void WalksWhereItFacesAfterTheMouseTurnedIt()
    {
        var (runner, walker, _) = Walker();
        var input = runner.Engine.Input;
        // 540 pixels are 54 units of "Mouse X": 54 × 100 / 60 = 90° this frame.
        input.AddMouseMotion(new Vector2(540f, 0f));
        runner.StepFrames(1);
        Assert.Equal(90f, walker.Transform.EulerAngles.Y, 2);

        input.SetKey(Key.W, true);
        runner.StepSeconds(1f);

        Assert.True(walker.Transform.Position.X > 5f);
        Assert.InRange(walker.Transform.Position.Z, -0.01f, 0.01f);
    }

    // 60 pixels down are 6 units of "Mouse Y": 6 × 100 / 60 = 10° of head tilt each frame.
    [Fact]
    public void TheHeadStopsAtSeventyDegreesAndTiltsBackOnlyOnceTheMouseHasUndoneTheOvershoot()
    {
        var (runner, _, head) = Walker();
        var input = runner.Engine.Input;
        void Tilt(float degrees)
        {
            input.AddMouseMotion(new Vector2(0f, -6f * degrees));
            runner.StepFrames(1);
        }

        Tilt(100f);
        Assert.Equal(70f, head.LocalEulerAngles.X, 2);
        // The overshoot is remembered: the first tilt asks for 100° and shows 70°, taking back 30°
        // leaves 70°, and only the next 10° shows as 60°. The last 200° lead to -140°, held at
        // -70°, which reads as 290°.
        Tilt(-30f);
        Assert.Equal(70f, head.LocalEulerAngles.X, 2);
        Tilt(-10f);
        Assert.Equal(60f, head.LocalEulerAngles.X, 2);
        Tilt(-200f);
        Assert.Equal(360f - 70f, head.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void TheCursorIsLockedWhileItIsOnAndFreedWhenItIsSwitchedOff()
    {
        var (runner, walker, _) = Walker();
        Assert.True(runner.Engine.Input.CursorLocked);

        walker.SetActive(false);
        Assert.False(runner.Engine.Input.CursorLocked);
        walker.SetActive(true);
        Assert.True(runner.Engine.Input.CursorLocked);
    }

    [Fact]
    public void WithoutItsControllerAndHeadItWarnsForEachAndStillTurns()
    {
        SceneObject walker = null!;
        var runner = CameraScene.Start(engine =>
        {
            walker = engine.CreateObject("Stranger");
            walker.AddComponent<CharacterControl>();
        }, ground: true);
        runner.Engine.Input.AddMouseMotion(new Vector2(540f, 0f));
        runner.Engine.Input.SetKey(Key.W, true);

        runner.StepSeconds(1f);

        Assert.Equal(90f, walker.Transform.EulerAngles.Y, 2);
        // W was held for the whole second, so an unmoved position shows that walking needs the
        // controller while turning does not.
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
        // Two warnings after a second of frames means one for each missing part, not one per
        // frame.
        Assert.Equal(2, runner.LogLines.Lines(LogLevel.Warning).Count(line => line.Contains("CharacterControl on 'Stranger'")));
        Assert.Equal(0, runner.Engine.FaultCount);
    }

    // Someone standing on flat ground facing +Z, eyes 1.7 m up.
    private static (HeadlessRunner Runner, SceneObject Walker, Transform Head) Walker()
    {
        // Both are filled in by the build callback, which has run by the time Start returns.
        SceneObject walker = null!;
        SceneObject head = null!;
        var runner = CameraScene.Start(engine =>
        {
            walker = engine.CreateObject("Walker");
            walker.AddComponent<CharacterController>();
            walker.AddComponent<CharacterControl>();
            head = engine.CreateObject("Camera", walker);
            head.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
            head.AddComponent<Camera>();
        }, ground: true);
        runner.StepFrames(2);
        return (runner, walker, head.Transform);
    }
}
