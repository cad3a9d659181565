/*
 * Checks the cargo levels in two ways: their plans as plain data, then some levels in a headless
 * run with a tractor driven along set points. The data tests walk the plans and compare starts,
 * routes and hazards without starting a scene. The driving tests start the scene first, because
 * the tractor and trailer are then looked up through GameManager.instance, and most hand the
 * tractor to a RouteDriver. Towing tests back up to the hitch before driving on. Outcomes are read
 * from final positions and from the manager's IsFail and IsComp.
 */
using Furrow.Game.Autopilot;
using System.Numerics;
using FarmHand = Furrow.Game.Autopilot.Autopilot;
using Furrow.Game.Cargo;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Tests.Scenes;
using Furrow.Platform.Hosting;
using Furrow.Platform.Physics;
using Furrow.Platform.Storage;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Cargo;

public class CargoRouteTests
{
    /// <summary>
    /// Lazy, and built anew at each read, so a test that walks it more than once should take an
    /// array first.
    /// </summary>
    private static IEnumerable<LevelPlan> CargoPlans => LevelModes.Cargo.Levels.Select(LevelPlans.For);

    [Fact]
    public void NoTwoCargoLevelsShareAStartARouteOrAHazard()
    {
        // Two keys match only when start, yaw, route points and hazards all print alike, because
        // the four are joined into one string.
        static string Key(LevelPlan plan) =>
            $"{plan.Start} {plan.StartYaw} | {string.Join(" ", plan.Route.Select(p => p.Position))} | {string.Join(" ", plan.Course!.Hazards)}";

        var plans = CargoPlans.ToArray();
        // Runs ahead of Key, which dereferences Course, so a plan without a course fails with a
        // plain assertion instead of a null reference.
        Assert.All(plans, plan => Assert.NotNull(plan.Course));
        Assert.Equal(plans.Length, plans.Select(Key).Distinct().Count());
        Assert.Equal(plans.Length, plans.Select(p => p.Start).Distinct().Count());
    }

    [Fact]
    public void EveryHazardStandsOnALegOfItsOwnRouteWithRoomToLineUpAndToClearIt()
    {
        foreach (var plan in CargoPlans)
        {
            // Pairs neighbouring route points: A, B and C give the legs A-B and B-C, and a single
            // point gives none.
            var legs = plan.Route.Zip(plan.Route.Skip(1), (a, b) => (From: a.Position, To: b.Position)).ToArray();
            foreach (var hazard in plan.Course!.Hazards)
            {
                // FindIndex gives the first leg that holds the hazard, or -1, so the assertion
                // below must come before legs[leg] is read.
                var leg = Array.FindIndex(legs, l => hazard.Lies(l.From, l.To));
                Assert.True(leg >= 0, $"level {plan.Number}: {hazard} is on no leg of its route");
                // The dot product measures along the hazard's own direction, so a sideways offset
                // adds nothing. Bumps from z = -70 to -86 on a leg from -50 to -100 would leave 20
                // m before them and 14 m after.
                Assert.True(Vector3.Dot(hazard.From - legs[leg].From, hazard.Along) >= 8f, $"level {plan.Number}: no room to line up for {hazard}");
                Assert.True(Vector3.Dot(legs[leg].To - hazard.To, hazard.Along) >= 8f, $"level {plan.Number}: no room to clear {hazard}");
            }
        }
    }

    /// <summary>
    /// offCentre is the z of the whole approach, so the tractor is already straight when it nears
    /// the gate. The result of Through is not asserted, since at 2.5 m the tractor is expected to
    /// be held up; its final position decides.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2.5f, false)]
    public void TheNarrowGateLetsThroughOnlyWhatKeepsBetweenItsPosts(float offCentre, bool passes)
    {
        // Level 25's gate stands on the east road at x = 60; the tractor goes alone, without its trailer.
        var runner = Started(25);
        var tractor = GameManager.instance!.ActiveTractor!.GetComponent<VehicleController>()!;
        var driver = new RouteDriver(runner, tractor);

        driver.Through(new[] { new Vector3(30f, 0f, offCentre), new Vector3(48f, 0f, offCentre), new Vector3(75f, 0f, offCentre) }, 10f, 40f);

        Assert.Equal(passes, tractor.Transform.Position.X > 62f);
    }

    [Fact]
    public void TheBumpyStretchShakesTheTrailerButACarefulDriverKeepsEveryCrate()
    {
        // Level 26: the trailer waits on the south road facing south; bumps lie across it from z = -70 to -86.
        var runner = Started(26);
        var manager = GameManager.instance!;
        var tractor = manager.ActiveTractor!.GetComponent<VehicleController>()!;
        var trailer = manager.ActiveTractor.GetComponent<CheckPoint>()!.TractorTrailer!;
        var hitch = trailer.GetComponentInChildren<TrailerAttachPoint>()!;
        var driver = new RouteDriver(runner, tractor);
        // Without this assertion a missed hitch would go unnoticed, and the rest would measure a
        // parked trailer.
        Assert.True(driver.Through(new[] { new Vector3(0f, 0f, -42f) }, 4f, 20f, () => hitch.Attached, reverse: true));
        var body = trailer.GetComponent<RigidBody>()!;
        // Peak vertical speed of the trailer, keyed by whether it was on the bumps.
        var shake = new Dictionary<bool, float> { [false] = 0f, [true] = 0f };

        driver.Through(new[] { new Vector3(0f, 0f, -60f), new Vector3(0f, 0f, -100f) }, LevelPlans.For(26).Course!.Hazards[0].CarefulKmh, 150f, () =>
        {
            // Against the level road before the bumps, once the trailer is rolling straight.
            var z = trailer.Transform.Position.Z;
            // "and" binds tighter than "or", so these are two windows: level road from z = -50 to
            // -64, and -68 to -88, which is the bumps with 2 m added at both ends. The 4 m between
            // them count for neither.
            if (z is < -50f and > -64f or < -68f and > -88f)
            {
                var onBumps = z < -68f;
                shake[onBumps] = MathF.Max(shake[onBumps], MathF.Abs(body.Velocity.Y));
            }
            // The callback only samples; false lets the drive go on.
            return false;
        });
        // Gives a crate that is still falling time to fail the level before IsFail is read.
        runner.StepSeconds(3f);

        Assert.True(tractor.Transform.Position.Z < -95f);
        Assert.True(shake[true] > 4f * shake[false], $"shaken {shake[true]} m/s on the bumps, {shake[false]} m/s off them");
        Assert.False(manager.IsFail);
    }

    /// <summary>
    /// The careful speed comes from the plan, so the test follows a changed plan. It has to keep
    /// the load, while 12 km/h must already lose a crate.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(12f, true)]
    [InlineData(20f, true)]
    [InlineData(26f, true)]
    public void TheBumpyStretchKeepsTheLoadAtACarefulSpeedAndThrowsACrateWhenTakenFast(float kmh, bool loses)
    {
        // Level 26 again: hooked on the level road, then over its 16 m of bumps at the speed asked (0: the careful one).
        var runner = Started(26);
        var manager = GameManager.instance!;
        var tractor = manager.ActiveTractor!.GetComponent<VehicleController>()!;
        var hitch = manager.ActiveTractor.GetComponent<CheckPoint>()!.TractorTrailer!.GetComponentInChildren<TrailerAttachPoint>()!;
        var driver = new RouteDriver(runner, tractor);
        Assert.True(driver.Through(new[] { new Vector3(0f, 0f, -42f) }, 4f, 20f, () => hitch.Attached, reverse: true));

        var speed = kmh > 0f ? kmh : LevelPlans.For(26).Course!.Hazards[0].CarefulKmh;
        driver.Through(new[] { new Vector3(0f, 0f, -50f), new Vector3(0f, 0f, -105f) }, speed, 150f, () => manager.IsFail);
        runner.StepSeconds(3f);

        Assert.Equal(loses, manager.IsFail);
        // FailReason is read only after a failure; otherwise both sides are the same blank text.
        Assert.Equal(loses ? FailCauses.CrateFell : "", manager.IsFail ? manager.FailReason!.Text : "");
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.3f, true)]
    [InlineData(-0.3f, true)]
    [InlineData(0.6f, false)]
    [InlineData(1.2f, false)]
    public void TheWidestTractorTowsThroughALastRouteGateCleanlyWhenLinedUpAndScrapesAPostButGetsThroughWhenNot(float offCentre, bool clean)
    {
        // Level 43 with the Titan: hooked, south over the bumps at their careful speed, then east through the 3.6 m gate
        // at x = -10 on the south track, lined up the given metres off its middle. A post that is touched turns the tractor, which then grinds past it.
        var store = new MemoryStore();
        // Saved before the scene starts, because the tractor is chosen from the store handed to
        // it.
        store.WriteInt(SavedKeys.TractorNo, 3);
        var runner = SceneStart.Start(GamePlayScene.Name, 43, store);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        runner.StepFrames(1);
        var manager = GameManager.instance!;
        var tractor = manager.ActiveTractor!.GetComponent<VehicleController>()!;
        var trailer = manager.ActiveTractor.GetComponent<CheckPoint>()!.TractorTrailer!;
        var hitch = trailer.GetComponentInChildren<TrailerAttachPoint>()!;
        var driver = new RouteDriver(runner, tractor);
        Assert.True(driver.Through(new[] { new Vector3(-50f, 0f, 58f) }, 4f, 20f, () => hitch.Attached, reverse: true));
        // Speed drops by stages: 15 km/h to z = -24, the careful speed to -56, then 8 km/h through
        // the gate. A failed level ends a stage early and is caught by the assertion after the
        // last one.
        driver.Through(new[] { new Vector3(-50f, 0f, 40f), new Vector3(-50f, 0f, -24f) }, 15f, 60f, () => manager.IsFail);
        driver.Through(new[] { new Vector3(-50f, 0f, -56f) }, LevelPlans.For(43).Course!.Hazards[0].CarefulKmh, 60f, () => manager.IsFail);
        var turned = 0f;

        var gateLine = -90f + offCentre;
        // From x = -44 on, the points share gateLine (an offset of 0.3 gives z = -89.7). That
        // leaves 34 m of straight road before the gate for the trailer to fall in behind the
        // tractor.
        driver.Through(new[] { new Vector3(-50f, 0f, -80f), new Vector3(-44f, 0f, gateLine), new Vector3(-28f, 0f, gateLine), new Vector3(10f, 0f, gateLine) }, 8f, 90f, () =>
        {
            // Samples between x = -12 and -8, so the earlier turn from south to east is not
            // counted. East is a yaw of 90 degrees.
            if (MathF.Abs(tractor.Transform.Position.X + 10f) < 2f)
            {
                turned = MathF.Max(turned, MathF.Abs(tractor.Transform.EulerAngles.Y - 90f));
            }
            return manager.IsFail;
        });

        Assert.False(manager.IsFail);
        // Also guards the next check: turned stays 0 if the tractor never reaches the gate, and
        // that would pass as clean.
        Assert.True(trailer.Transform.Position.X > -5f, $"the trailer stopped at {trailer.Transform.Position}");
        Assert.Equal(clean, turned < 3f);
    }

    [Fact]
    public void TheFarmHandTowsTheLastRouteWithTheWidestTractorAndKeepsEveryCrate()
    {
        // Level 43 has three bumpy stretches, three narrow gates (the last 3.5 m) and two rises; the Titan is the widest tractor.
        var store = new MemoryStore();
        store.WriteInt(SavedKeys.TractorNo, 3);
        var runner = SceneStart.Start(GamePlayScene.Name, 43, store);
        var manager = GameManager.instance!;
        FarmHand.Hire(runner.Engine, AfterTheLevel.MoveOn);

        // Ends on either outcome; the time limit makes a stuck tractor fail the test instead of
        // hanging it.
        Assert.True(runner.StepUntil(() => manager.IsComp || manager.IsFail, 630f));

        // The message is evaluated even when the level did not fail, so FailReason must not be
        // null here.
        Assert.False(manager.IsFail, manager.FailReason!.Text);
        Assert.True(manager.IsComp);
    }

    /// <summary>
    /// Starts a level with the default store, presses Skip and runs a frame, so callers can look up
    /// the tractor straight away. A Skip that is not accepted fails the test here, before any
    /// driving.
    /// </summary>
    private static HeadlessRunner Started(int level)
    {
        var runner = SceneStart.Start(GamePlayScene.Name, level);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        runner.StepFrames(1);
        return runner;
    }
}
