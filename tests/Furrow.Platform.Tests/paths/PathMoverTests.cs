/*
 * Drives a car along a waypoint path in a headless scene and checks where it is, which way it
 * faces and how fast it goes. Each test sets up its own road, normally at 10 m/s, advances it by
 * frames or seconds and compares position, yaw or speed with values worked out from the path's
 * geometry. Positions are often allowed two frames of travel, about 0.33 m, because stops and
 * starts fall on whole frames.
 */
using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Logging;

namespace Furrow.Platform.Tests.Paths;

public class PathMoverTests
{
    // Two frames of travel at 10 m/s.
    private const float TwoFrames = 10f * 2f * Road.FrameSeconds;

    // A square that climbs 2 m over its first side and comes back down over its last.
    private static readonly Vector3[] Hill = { new(0, 0, 0), new(0, 2, 20), new(20, 2, 20), new(20, 0, 0) };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheMoverReachesEachPointWhenItsSpeedSaysAndClimbsWithThePath(int point)
    {
        var road = Road.Of(Hill);
        var metres = 0f;
        // Adds up the true lengths of the sides: the climbing side is √(20² + 2²) = 20.1 m, so the
        // car needs 121 frames for it and not 120.
        for (var i = 1; i <= point; i++)
        {
            metres += Vector3.Distance(Hill[i - 1], Hill[i]);
        }

        road.Step((int)MathF.Round(metres / 10f / Road.FrameSeconds));

        Road.Near(Hill[point], road.Position, TwoFrames);
    }

    /// <summary>
    /// The open square is 60 m long and the closed one 80 m. After 80 m an open loop has jumped
    /// back to its first point and gone 20 m up the first side; after 250 m a closed one is 10 m
    /// into its fourth lap.
    /// </summary>
    [Theory]
    [InlineData(false, false, 8f, 20f, 0f, true)]
    [InlineData(false, true, 8f, 0f, 20f, false)]
    [InlineData(true, false, 10f, 0f, 0f, true)]
    [InlineData(true, true, 10f, 0f, 20f, false)]
    [InlineData(true, true, 25f, 0f, 10f, false)]
    public void AMoverGoesRoundAgainWhenItLoopsAndStopsAtTheEndWhenItDoesNot(bool closed, bool loop, float seconds, float x, float z, bool finished)
    {
        var road = Road.Of(Road.Square, closed, setUp: mover => mover.Loop = loop);

        road.StepSeconds(seconds);

        Road.Near(new Vector3(x, 0, z), road.Position, 0.05f);
        Assert.Equal(finished, road.Mover.IsFinished);
    }

    [Fact]
    public void APauseWithoutATimeLimitHoldsTheMoverUntilItIsResumed()
    {
        var road = Road.Of(Road.Square);
        road.StepSeconds(0.5f);
        var held = road.Position;

        // Zero seconds stands for no limit, so ten minutes later the car must still be held.
        road.Mover.Pause(0f);
        road.StepSeconds(600f);

        Assert.True(road.Mover.IsPaused);
        Road.Near(held, road.Position, 1e-4f);

        road.Mover.Resume();
        road.StepSeconds(1f);

        Assert.False(road.Mover.IsPaused);
        Road.Near(held + new Vector3(0, 0, 10), road.Position, TwoFrames);
    }

    [Fact]
    public void ATimedPauseEndsByItselfAfterItsSeconds()
    {
        var road = Road.Of(Road.Square);
        road.StepSeconds(0.5f);
        var held = road.Position;

        road.Mover.Pause(2f);
        road.StepSeconds(1.9f);

        Assert.True(road.Mover.IsPaused);
        Road.Near(held, road.Position, 1e-4f);

        // The pause has 0.1 s left, so about 0.5 s of driving remains, which is 5 m.
        road.StepSeconds(0.6f);

        Assert.False(road.Mover.IsPaused);
        Road.Near(held + new Vector3(0, 0, 5), road.Position, TwoFrames);
    }

    [Fact]
    public void ResumeEndsATimedPauseEarly()
    {
        var road = Road.Of(Road.Square);
        road.Mover.Pause(30f);
        road.StepSeconds(1f);

        road.Mover.Resume();
        road.StepSeconds(1f);

        Road.Near(new Vector3(0, 0, 10), road.Position, TwoFrames);
    }

    [Fact]
    public void AStoppedClockFreezesTheMoverAndItsTimedPause()
    {
        var road = Road.Of(Road.Square);
        road.StepSeconds(0.5f);
        var held = road.Position;
        road.Runner.Engine.Time.Scale = 0f;

        road.StepSeconds(5f);
        // The pause begins while the clock stands still, so none of its one second may run off
        // during the next five.
        road.Mover.Pause(1f);
        road.StepSeconds(5f);

        Road.Near(held, road.Position, 1e-4f);
        Assert.True(road.Mover.IsPaused);

        road.Runner.Engine.Time.Scale = 1f;
        // One second finishes the pause and the other half drives 5 m.
        road.StepSeconds(1.5f);

        Assert.False(road.Mover.IsPaused);
        Road.Near(held + new Vector3(0, 0, 5), road.Position, TwoFrames);
    }

    [Fact]
    public void AtASharpCornerTheYawSwingsRoundNoFasterThanTheTurnSpeed()
    {
        var road = Road.Of(Road.Square);
        var mostPerFrame = 0f;
        var previous = road.Yaw;
        // Three seconds cover 30 m, taking the car past the corner at 20 m with 10 m in which to
        // finish its turn.
        for (var frame = 0; frame < 3 * 60; frame++)
        {
            road.Step(1);
            mostPerFrame = MathF.Max(mostPerFrame, Swing(previous, road.Yaw));
            previous = road.Yaw;
        }

        // The lower bound proves that a swing was seen at all; the upper one allows a little
        // rounding over one frame's share of the turn speed.
        Assert.InRange(mostPerFrame, 1f, road.Mover.TurnSpeed * Road.FrameSeconds + 1e-3f);
        Assert.Equal(90f, road.Yaw, 0.01f);
    }

    [Fact]
    public void ARoundedCornerIsCutInsideItsPointAndTurnsTheCarEvenly()
    {
        const float radius = 5f;
        var road = Road.Of(Road.Square, turnRadius: radius, setUp: mover => mover.Loop = false);
        var closest = float.PositiveInfinity;
        var mostPerFrame = 0f;
        var previous = road.Yaw;
        // Looping is off, so the mover finishes and this loop ends.
        while (!road.Mover.IsFinished)
        {
            road.Step(1);
            closest = MathF.Min(closest, Vector3.Distance(road.Position, Road.Square[1]));
            mostPerFrame = MathF.Max(mostPerFrame, Swing(previous, road.Yaw));
            previous = road.Yaw;
        }

        // A quarter turn of radius r passes its corner r·(√2 − 1) inside; it turns speed·dt/r radians a frame.
        Assert.Equal(radius * (MathF.Sqrt(2f) - 1f), closest, 0.02f);
        Assert.True(mostPerFrame <= Euler.Degrees(10f * Road.FrameSeconds / radius) + 1e-2f, $"turned {mostPerFrame}° in a frame");
        Road.Near(Road.Square[^1], road.Position, 1e-3f);
    }

    /// <summary>
    /// The point (3, 12) is nearest to the first side, which runs north; (10, 23) lies beyond the
    /// second side, which runs east.
    /// </summary>
    [Theory]
    [InlineData(3f, 12f, 0f, 12f, 0f)]
    [InlineData(10f, 23f, 10f, 20f, 90f)]
    public void AMoverJoinsThePathWhereItIsNearestAndFacesAlongIt(float x, float z, float joinX, float joinZ, float yaw)
    {
        var road = Road.Of(Road.Square, start: new Vector3(x, 0, z));

        road.Step(1);

        // Joining and driving share the first frame, so the car is already one frame's travel,
        // 0.17 m, past the joining point.
        var travelled = 10f * Road.FrameSeconds * new Vector3(MathF.Sin(Euler.Radians(yaw)), 0, MathF.Cos(Euler.Radians(yaw)));
        Road.Near(new Vector3(joinX, 0, joinZ) + travelled, road.Position, 1e-3f);
        Assert.Equal(yaw, road.Yaw, 0.01f);
    }

    [Fact]
    public void ARampingMoverEasesIntoAPauseAndBackToSpeed()
    {
        var road = Road.Of(Road.Square, setUp: mover => mover.RampSeconds = 1f);

        // The ramp takes one second to full speed, so half a second gives 5 m/s.
        road.StepSeconds(0.5f);
        Assert.Equal(5f, road.Mover.CurrentSpeed, 0.01f);
        road.StepSeconds(1f);
        Assert.Equal(10f, road.Mover.CurrentSpeed, 0.01f);

        var braking = road.Mover.Distance;
        road.Mover.Pause();
        road.StepSeconds(3f);

        // Slowing evenly from 10 m/s to a stop in one second covers 5 m.
        Assert.Equal(0f, road.Mover.CurrentSpeed);
        // Distance is measured from the moment of the pause; a mover that stopped dead would add
        // nothing.
        Assert.Equal(braking + 5f, road.Mover.Distance, 0.2f);

        road.Mover.Resume();
        road.StepSeconds(0.25f);
        Assert.Equal(2.5f, road.Mover.CurrentSpeed, 0.01f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    public void ARampingMoverSetToALowerSpeedGetsThereWithinItsRampTime(float lower)
    {
        var road = Road.Of(Road.Square, setUp: mover => mover.RampSeconds = 1f);
        road.StepSeconds(1.5f);

        road.Mover.Speed = lower;
        // Two spare frames allow for the ramp's end falling between frames.
        road.StepSeconds(1f + 2f * Road.FrameSeconds);

        Assert.Equal(lower, road.Mover.CurrentSpeed, 0.01f);
    }

    [Fact]
    public void BadSettingsAreLoggedAndReplacedBySafeOnes()
    {
        // The point that is not a number is dropped with a warning, leaving two; the speed and the
        // pause below bring the warnings to three.
        var road = Road.Of(new[] { new Vector3(0, 0, 0), new Vector3(float.NaN, 0, 5), new Vector3(0, 0, 10) });

        road.Mover.Speed = -4f;
        road.Mover.Pause(-1f);
        road.StepSeconds(5f);

        Assert.Equal(3, road.Runner.LogLines.Lines(LogLevel.Warning).Count());
        Assert.Equal(10f, road.Mover.Speed);
        Assert.Equal(2, road.Path.Points.Count);
        // A negative pause time acts like one without a limit, since the car is still held after
        // five seconds.
        Assert.True(road.Mover.IsPaused);
    }

    // Degrees between two yaws the short way round.
    private static float Swing(float from, float to) => MathF.Abs(Euler.Wrap(to - from + 180f) - 180f);
}
