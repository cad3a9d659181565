/*
 * Drives a real tractor on a bare physics yard to test Wheelman, the part of the autopilot that
 * follows a line of points. Yard builds the scene and the wheelman; a test gives it a line with
 * Follow, then calls Drive once before each frame, since Drive sets the controls that the next
 * physics step uses. DriveFor wraps that loop, while FirstFrameTurning runs its own so it can look
 * at the steering between the two calls.
 */
using System.Numerics;
using Furrow.Game.Art;
using Furrow.Game.Autopilot;
using Furrow.Game.Scenes.Rigs;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Physics;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Autopilot;

public class WheelmanTests
{
    /// <summary>Flat ground, a tractor at the origin facing +Z and, where asked, a wall across its way 12 m ahead.</summary>
    private static (HeadlessRunner Runner, Wheelman Wheel) Yard(bool wall, DriverProfile? driver = null)
    {
        var runner = new HeadlessRunner(scenes => scenes.Add("Yard", engine =>
        {
            var ground = engine.CreateObject("Ground");
            // A box 1 m high centred at −0.5 has its top at height 0, where the tractor is placed.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            if (wall)
            {
                var block = engine.CreateObject("Wall");
                // The wall is 1 m thick, so its near face stands at Z = 11.5, and at 3 m high it
                // rests on the ground.
                block.Transform.Position = new Vector3(0f, 1.5f, 12f);
                block.AddComponent<BoxCollider>().Size = new Vector3(30f, 3f, 1f);
            }
            TractorRig.Build(engine, null, "Tractor", Palette.TractorRed, VehicleTunings.FarmTractor, Vector3.Zero, 0f);
        })).Start();
        // Gives the tractor a second to settle on its wheels before it is driven.
        runner.StepSeconds(1f);
        var vehicle = runner.Find("Tractor")!.GetComponent<VehicleController>()!;
        return (runner, new Wheelman(vehicle, runner.Engine.Time, driver, runner.Engine.Random));
    }

    /// <summary>
    /// Returns true as soon as Drive reports the line finished, and false when the time runs out;
    /// 60 seconds allow up to 3600 calls.
    /// </summary>
    private static bool DriveFor(HeadlessRunner runner, Wheelman wheel, float seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            if (wheel.Drive())
            {
                return true;
            }
            runner.StepFrames(1);
        }
        return false;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ItDrivesALineThroughItsPointsForwardsOrAstern(bool reverse)
    {
        var (runner, wheel) = Yard(wall: false);
        // The sign mirrors the line along Z, so the reversing case runs through (0, −20) and (15,
        // −35), behind the tractor.
        var ahead = reverse ? -1f : 1f;
        var line = new[] { new Vector3(0f, 0f, 20f * ahead), new Vector3(15f, 0f, 35f * ahead) };

        wheel.Follow(line, 10f, reverse);

        Assert.True(DriveFor(runner, wheel, 60f), $"stopped at {wheel.Position}");
        Assert.InRange(Vector3.Distance(wheel.Position, line[^1]), 0f, 3f);
        Assert.Equal(0, wheel.StuckRecoveries);
        // The pattern fails on a missing PlayerDriver as well as on an enabled one.
        Assert.True(runner.Find("Tractor")!.GetComponent<PlayerDriver>() is { Enabled: false }, "the player's hands stay on the wheel");
    }

    [Fact]
    public void AgainstAWallItBacksOffAndTriesAgain()
    {
        var (runner, wheel) = Yard(wall: true);

        wheel.Follow(new[] { new Vector3(0f, 0f, 40f) }, 10f);
        // The result is ignored because the target lies beyond the wall; twelve seconds only have
        // to be long enough to get stuck and back off.
        DriveFor(runner, wheel, 12f);

        Assert.True(wheel.StuckRecoveries > 0);
        // The upper bound stays short of the wall's face at 11.5, so a tractor that broke through
        // would fail.
        Assert.InRange(wheel.Position.Z, -10f, 11f);
    }

    [Fact]
    public void ACasualDriversHandsTurnTheWheelItsReactionTimeAfterTheExperts()
    {
        // Without its wander and overshoot, so the lag is all there is to see.
        var casual = DriverProfile.Casual with { SteerWander = 0f, Overshoot = 1f };

        var expertTurns = FirstFrameTurning(DriverProfile.Expert);
        var casualTurns = FirstFrameTurning(casual);

        Assert.Equal(0, expertTurns);
        // The reaction time in frames: 0.25 s, for instance, would mean frame 15.
        Assert.Equal((int)Math.Round(casual.ReactionSeconds * 60), casualTurns);
    }

    /// <summary>The frame on which the wheel first turns toward a point ahead and to the left.</summary>
    private static int FirstFrameTurning(DriverProfile driver)
    {
        var (runner, wheel) = Yard(wall: false, driver);
        wheel.Follow(new[] { new Vector3(-10f, 0f, 15f) }, 10f);
        for (var frame = 0; frame < 120; frame++)
        {
            wheel.Drive();
            // Read after Drive and before the frame is stepped, so 0 means that the very first
            // call turned the wheel. No turn within 120 frames, two seconds, gives −1.
            if (wheel.Vehicle.Controls.Steer != 0f)
            {
                return frame;
            }
            runner.StepFrames(1);
        }
        return -1;
    }
}
