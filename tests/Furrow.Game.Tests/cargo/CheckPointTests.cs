/*
 * Tests how the checkpoint handler reacts when the vehicle enters or leaves tagged zones: route
 * steps, pick-ups, the finish, work areas and gates. A test starts a CargoRun, moves the vehicle
 * with Enter and Leave, and reads the handler, the level, the route counter or the log. Delays are
 * pinned from both sides: the state is checked 0.1 s before it should change and again 0.1 s
 * after. The waits add up, so a step inserted between them shifts the later checks.
 */
using System.Numerics;
using Furrow.Game.Level;
using Furrow.Platform.Animation;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Tests.Cargo;

public class CheckPointTests
{
    /// <summary>
    /// Checks both the handler's target and where the arrow really points. A dot product above
    /// 0.9999 allows an error of about 0.8 degrees.
    /// </summary>
    private static void AssertAimsAt(CargoRun run, int checkpoint)
    {
        var target = run.Checkpoints[checkpoint].Transform;
        Assert.Same(target, run.Handler.trans);
        var towards = Vector3.Normalize(target.Position - run.Arrow.Transform.Position);
        Assert.True(Vector3.Dot(run.Arrow.Transform.Forward, towards) > 0.9999f, $"the arrow does not point at checkpoint {checkpoint}");
    }

    [Fact]
    public void TheArrowPointsAtTheCurrentCheckpointFromTheFirstFrameToTheEnd()
    {
        var run = CargoRun.Start(26, "Check1", "Check1", "Check1");
        AssertAimsAt(run, 0);

        run.Enter(run.Checkpoints[0]);
        run.Enter(run.Checkpoints[1]);
        AssertAimsAt(run, 2);
        Assert.Equal((false, false), (run.Checkpoints[0].ActiveSelf, run.Checkpoints[1].ActiveSelf));

        // There is no fourth checkpoint, so the target has to stay on the last one, even after the
        // vehicle has left and time has passed.
        run.Enter(run.Checkpoints[2]);
        run.Leave();
        run.StepSeconds(1.5f);
        AssertAimsAt(run, 2);
    }

    [Fact]
    public void CheckStepsNothingUntilTheTrailerIsHookedThenStepsOnce()
    {
        var run = CargoRun.Start(25, "Check", "Check", "Check");
        var check = run.Checkpoints[0];

        // Drops earlier lines so that the comparison sees just what this entry logs.
        run.Runner.LogLines.Clear();
        run.Enter(check);
        Assert.Equal(new[] { "1", "False" }, run.InfoLines);
        Assert.Equal(0, run.Route.count);
        AssertAimsAt(run, 0);

        run.Leave();
        // Same checkpoint, now with the trailer attached: the entry logs a third line and the
        // counter goes from 0 to 1.
        run.Hook();
        run.Runner.LogLines.Clear();
        run.Enter(check);
        Assert.Equal(new[] { "1", "True", "2" }, run.InfoLines);
        Assert.Equal(1, run.Route.count);
        AssertAimsAt(run, 1);
    }

    /// <summary>
    /// With two checkpoints the counter moves to 1; with one there is nowhere to go, so it stays 0
    /// and the target remains the checkpoint just entered, though its marker is hidden.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void Check1HidesItsMarkerAndShowsThePanelForTwoSecondsEvenAtTheLastCheckpoint(int length, int current)
    {
        var run = CargoRun.Start(28, Enumerable.Repeat("Check1", length).ToArray());
        var marker = run.Checkpoints[0];
        var panel = run.Level.CheckPointPanal!;

        run.Enter(marker);

        Assert.Equal(current, run.Route.count);
        Assert.Same(run.Checkpoints[current].Transform, run.Handler.trans);
        Assert.False(marker.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(marker.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.True(panel.ActiveSelf);
        // 1.9 s and then 2.1 s after the entry, on either side of the two seconds.
        run.StepSeconds(1.9f);
        Assert.True(panel.ActiveSelf);
        run.StepSeconds(0.2f);
        Assert.False(panel.ActiveSelf);
    }

    public static TheoryData<int, int> PickUps() => new()
    {
        // level, the item slot it loads (-1: none)
        { 0, 0 },
        { 18, 0 },
        { 7, 1 },
        { 13, 1 },
        { 8, 2 },
        { 20, 2 },
        { 15, 3 },
        { 21, 3 },
        { 4, -1 },
        { 22, -1 },
        { 23, -1 },
        { LevelModes.Cargo.First, -1 },
    };

    /// <summary>
    /// Seconds after the entry: the flicker panel is off at 0.4 and on at 0.6; nothing has switched
    /// at 2.4, and the item and the move are done by 2.6; the vehicle is held at 4.4 and free at
    /// 4.6.
    /// </summary>
    [Theory]
    [MemberData(nameof(PickUps))]
    public void ThePickUpHoldsTheVehicleFourAndAHalfSecondsLoadsTheLevelsItemAndMovesItToThePickPoint(int level, int item)
    {
        var run = CargoRun.Start(level, "MainPickUp", "Check");
        var flicker = run.Level.FlickerPanal!;
        // Tractor items start inactive and level items active, so a change in either group counts
        // as the switch.
        bool Switched() => run.Handler.Tractoritems.Any(i => i.ActiveSelf) || run.Level.items.Any(i => !i.ActiveSelf);

        run.Enter(run.Checkpoints[0]);
        Assert.True(run.Body.IsKinematic);
        Assert.True(run.Level.CheckPointPanal!.ActiveSelf);
        AssertAimsAt(run, 1);
        run.StepSeconds(0.4f);
        Assert.False(flicker.ActiveSelf);
        run.StepSeconds(0.2f);
        Assert.True(flicker.ActiveSelf);
        run.StepSeconds(1.8f);
        Assert.False(Switched());
        Assert.NotEqual(CargoRun.PickSpot, run.Vehicle.Transform.Position);

        run.StepSeconds(0.2f);
        // An item of -1 matches no slot, so the expected list is then false throughout.
        var loaded = Enumerable.Range(0, 4).Select(k => k == item);
        Assert.Equal(loaded, run.Handler.Tractoritems.Select(i => i.ActiveSelf));
        // Level items go in steps of four: slot 2 hides items 2, 6 and 10.
        var hidden = Enumerable.Range(0, 12).Select(n => item >= 0 && n % 4 == item);
        Assert.Equal(hidden, run.Level.items.Select(i => !i.ActiveSelf));
        Assert.True(Vector3.Distance(CargoRun.PickSpot, run.Vehicle.Transform.Position) < 1e-3f);
        Assert.Equal(90f, run.Vehicle.Transform.EulerAngles.Y, 0.01f);

        run.StepSeconds(1.8f);
        Assert.True(run.Body.IsKinematic);
        Assert.True(flicker.ActiveSelf);
        run.StepSeconds(0.2f);
        Assert.False(run.Body.IsKinematic);
        Assert.False(flicker.ActiveSelf);
    }

    [Fact]
    public void FinishFreezesTheVehicleAndCompletesTheLevelTwoSecondsLater()
    {
        var run = CargoRun.Start(31);
        // Added after the start and away from the vehicle, so nothing triggers before Enter.
        var finish = run.Zone("Finish");

        run.Enter(finish);
        Assert.True(run.Body.IsKinematic);
        run.StepSeconds(1.9f);
        Assert.False(run.Level.IsComp);
        run.StepSeconds(0.2f);
        Assert.True(run.Level.IsComp);
        Assert.True(run.Level.LevelCompPanal!.ActiveSelf);
    }

    /// <summary>
    /// Columns are the level, "Down" on tractor item 0, "Down" on item 1, and the spray. No row
    /// sets more than one of them.
    /// </summary>
    public static TheoryData<int, bool, bool, bool> WorkZones() => new()
    {
        { 0, true, false, false },
        { 12, true, false, false },
        { 1, false, true, false },
        { 19, false, true, false },
        { 3, false, false, true },
        { 21, false, false, true },
        { 2, false, false, false },
        { 4, false, false, false },
        { 5, false, false, false },
        { 22, false, false, false },
        { LevelModes.Cargo.First, false, false, false },
    };

    [Theory]
    [MemberData(nameof(WorkZones))]
    public void WorkZonesLowerTheLevelsImplementOrRunTheSprayWhileInside(int level, bool down0, bool down1, bool spray)
    {
        var run = CargoRun.Start(level);
        var work = run.Zone("Work");
        (bool, bool, bool) State() => (
            run.Handler.Tractoritems[0].GetComponent<Animator>()!.GetBool("Down"),
            run.Handler.Tractoritems[1].GetComponent<Animator>()!.GetBool("Down"),
            run.Spray.ActiveSelf);

        // One tuple compares the three effects together, so a level that also sets off another
        // level's effect fails.
        run.Enter(work);
        Assert.Equal((down0, down1, spray), State());
        run.Leave();
        Assert.Equal((false, false, false), State());
    }

    [Fact]
    public void LeavingAGateClearsTheOpenFlagOfBothLeaves()
    {
        var run = CargoRun.Start(9);
        var gate = run.Zone("OpenGate");
        // ToArray matters: a lazy sequence would create a fresh pair of leaves, flags set, at each
        // Assert.All, and the check after leaving would look at the wrong ones.
        var leaves = new[] { "LeftLeaf", "RightLeaf" }.Select(name =>
        {
            var animator = run.Engine.CreateObject(name, gate).AddComponent<Animator>();
            animator.AddBool("B", new TransformClip("Open").Key(0f, rotation: (0f, 0f, 0f)).Key(1f, rotation: (0f, 90f, 0f)));
            // Set by the test itself, so that the cleared flag after Leave can only come from
            // leaving the gate.
            animator.SetBool("B", true);
            return animator;
        }).ToArray();

        run.Runner.LogLines.Clear();
        run.Enter(gate);
        Assert.Equal(new[] { "Hi" }, run.InfoLines);
        Assert.Same(gate, run.Handler.temp);
        Assert.All(leaves, leaf => Assert.True(leaf.GetBool("B")));

        run.Leave();
        Assert.All(leaves, leaf => Assert.False(leaf.GetBool("B")));
    }
}
