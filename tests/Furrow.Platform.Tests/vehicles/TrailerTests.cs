/*
 * Drives a tractor and trailer through simulated manoeuvres and checks the hitch, how the trailer
 * follows and whether its crates stay on. Each test starts from Hooked, which builds the scene,
 * backs onto the trailer and brakes, so a failed hook-up stops the test before its own manoeuvre.
 * The tests then drive on and judge the outcome from the objects' transforms.
 */
using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Vehicles;

namespace Furrow.Platform.Tests.Vehicles;

public class TrailerTests
{
    private static (DrivingScene Scene, VehicleController Trailer, TrailerAttachPoint Hitch, List<SceneObject> Crates) Hooked(int crates)
    {
        // The setup callback fills these three, so they are usable only once DrivingScene.With has
        // run it.
        VehicleController trailer = null!;
        TrailerAttachPoint hitch = null!;
        List<SceneObject> load = null!;
        var scene = DrivingScene.With(TestTunings.FarmTractor, (engine, tractor) =>
        {
            DrivingScene.AddHitch(engine, tractor);
            (trailer, hitch, load) = DrivingScene.AddTrailer(engine, tractor.Tuning.RearAxle - 1.1f - 0.9f, crates);
        });
        // Checked before backing up, so the second check shows that reversing made the attachment,
        // not the starting placement.
        Assert.False(hitch.Attached);
        scene.Cruise(-2f, 0f, 3f);
        Assert.True(hitch.Attached, "reversing onto the trailer did not hook it");
        scene.Drive(new VehicleControls(0f, 1f, 0f), 1f);
        return (scene, trailer, hitch, load);
    }

    /// <summary>
    /// Zero faces +Z, and a forward of (1, 0, 0) gives 90; the sign flips past 180.
    /// </summary>
    private static float Heading(Transform transform) => Euler.Degrees(MathF.Atan2(transform.Forward.X, transform.Forward.Z));

    private static int Fallen(IEnumerable<SceneObject> crates) => crates.Count(c => c.Transform.Position.Y < 0.8f);

    [Fact]
    public void TheAttachFlagRisesAtTheFirstContactAndTheTrailerFollowsARightAngleTurn()
    {
        var (scene, trailer, _, _) = Hooked(0);

        scene.Cruise(12f, 0f, 3f);
        var turnSeconds = 0f;
        // Turns in quarter-second steps and gives up after 20 s, so a tractor that cannot turn
        // fails the range checks below instead of looping forever.
        while (Heading(scene.Transform) < 90f && turnSeconds < 20f)
        {
            scene.Cruise(10f, 0.6f, 0.25f);
            turnSeconds += 0.25f;
        }
        scene.Cruise(10f, 0f, 4f);

        var tractorHitch = scene.Transform.TransformPoint(new Vector3(0f, 0.9f, scene.Vehicle.Tuning.RearAxle - 1.1f));
        var trailerHitch = trailer.Transform.TransformPoint(new Vector3(0f, 0.9f, 2.4f));
        Assert.InRange(Heading(scene.Transform), 80f, 110f);
        Assert.InRange(Heading(trailer.Transform), 60f, 115f);
        Assert.True(Vector3.Distance(tractorHitch, trailerHitch) < 0.6f, $"the hitch points are {Vector3.Distance(tractorHitch, trailerHitch):0.00} m apart");
    }

    [Fact]
    public void CratesStayOnInCarefulDriving()
    {
        var (scene, _, _, crates) = Hooked(12);

        scene.Cruise(15f, 0f, 6f);
        scene.Cruise(15f, 0.2f, 6f);
        scene.Cruise(10f, 0f, 2f);

        Assert.Equal(0, Fallen(crates));
    }

    [Fact]
    public void CratesFallOffInAHardTurnAtTopSpeed()
    {
        var (scene, _, _, crates) = Hooked(12);

        scene.Cruise(40f, 0f, 12f);
        scene.Cruise(40f, 1f, 5f);

        Assert.True(Fallen(crates) > 0, "no crate fell in a full-lock turn at top speed");
    }
}
