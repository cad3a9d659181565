/*
 * Checks how an Animator moves child objects when named booleans change, using a headless engine
 * stepped frame by frame. Tractor builds the scene and starts it, a test sets booleans and steps
 * frames, and Lowered or Poses.Near compares the resulting local poses. Expected values follow
 * from 60 frames to a second of game time, so the half-second Lower clip takes 30 frames and the
 * one-second Open clip takes 60.
 */
using System.Numerics;
using Furrow.Platform.Animation;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Logging;
using Furrow.Platform.Tests.Core;

namespace Furrow.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// These two positions and the pitch repeat the end keys of the Lower clip; change them
    /// together, or Lowered will measure against the wrong poses.
    /// </summary>
    private static readonly Vector3 RaisedPosition = new(0, 1, 0);
    private static readonly Vector3 LoweredPosition = new(0, 0.2f, 0);
    private const float LoweredPitch = 20f;

    /// <summary>A tractor whose implement lowers over half a second while "Down" is true, and a gate whose two leaves open on "B".</summary>
    private static (HeadlessRunner Runner, Animator Animator) Tractor()
    {
        // Assigned inside the scene callback, which must have run by the time Start returns, so
        // the null is gone before the tuple is built.
        Animator animator = null!;
        var runner = TestScenes.Runner(("Only", engine =>
        {
            var tractor = engine.CreateObject("Tractor");
            // Placed at the clip's first key by hand, because an animator whose booleans have not
            // changed writes no pose.
            engine.CreateObject("Implement", tractor).Transform.LocalPosition = RaisedPosition;
            var gate = engine.CreateObject("Gate", tractor);
            engine.CreateObject("LeftLeaf", gate);
            engine.CreateObject("RightLeaf", gate);
            animator = tractor.AddComponent<Animator>()
                .AddBool("Down", new TransformClip("Lower")
                    .Key(0f, "Implement", position: (0, 1, 0), rotation: (0, 0, 0))
                    .Key(0.5f, "Implement", position: (0, 0.2f, 0), rotation: (LoweredPitch, 0, 0)))
                .AddBool("B", new TransformClip("Open")
                    .Key(0f, "Gate/LeftLeaf", rotation: (0, 0, 0))
                    .Key(1f, "Gate/LeftLeaf", rotation: (0, -100, 0))
                    .Key(0f, "Gate/RightLeaf", rotation: (0, 0, 0))
                    .Key(1f, "Gate/RightLeaf", rotation: (0, 100, 0)));
        })).Start();
        return (runner, animator);
    }

    /// <summary>
    /// The path is relative to the animator's owner, as in the clip keys; a misspelt one ends in a
    /// null reference here.
    /// </summary>
    private static Transform Part(Animator animator, string path) => animator.Owner.FindChild(path)!.Transform;

    /// <summary>Checks the implement is this far from raised (0) to lowered (1).</summary>
    private static void Lowered(Animator animator, float fraction)
    {
        // Position and pitch must move by the same linear fraction: 0.5 expects a height of 0.6
        // and a pitch of 10 degrees.
        var implement = Part(animator, "Implement");
        Poses.Near(Vector3.Lerp(RaisedPosition, LoweredPosition, fraction), implement.LocalPosition);
        Poses.Near(new Vector3(LoweredPitch * fraction, 0, 0), implement.LocalRotation);
    }

    [Fact]
    public void DownLowersTheImplementOverItsDurationAndFalseRaisesItBack()
    {
        var (runner, animator) = Tractor();

        animator.SetBool("Down", true);
        // 15 frames are 0.25 s, half of the clip. After the second 15 it is at the end, and the 60
        // extra frames show that it stays there.
        runner.StepFrames(15);
        Lowered(animator, 0.5f);
        runner.StepFrames(15);
        Lowered(animator, 1f);
        runner.StepFrames(60);
        Lowered(animator, 1f);
        Assert.True(animator.GetBool("Down"));

        animator.SetBool("Down", false);
        runner.StepFrames(15);
        Lowered(animator, 0.5f);
        runner.StepFrames(15);
        Lowered(animator, 0f);
        Assert.False(animator.GetBool("Down"));
    }

    [Fact]
    public void SettingItBackHalfwayReturnsFromWhereItIs()
    {
        var (runner, animator) = Tractor();
        animator.SetBool("Down", true);
        // 12 frames are 0.2 s, or 0.4 of the way down. Six frames back take off 0.2, and six more
        // reach 0, so the way back starts at the current pose and not at the clip's end.
        runner.StepFrames(12);

        animator.SetBool("Down", false);
        runner.StepFrames(6);
        Lowered(animator, 0.2f);
        runner.StepFrames(6);

        Lowered(animator, 0f);
    }

    [Fact]
    public void SettingTheValueABooleanAlreadyHasDoesNothing()
    {
        var (runner, animator) = Tractor();
        // This height lies outside the clip, so any pose written by the animator would replace it
        // and show up.
        Part(animator, "Implement").LocalPosition = new Vector3(0, 5, 0);
        animator.SetBool("Down", false);
        runner.StepFrames(30);
        Poses.Near(new Vector3(0, 5, 0), Part(animator, "Implement").LocalPosition);

        animator.SetBool("Down", true);
        runner.StepFrames(20);
        // Had this repeated call restarted the clip, the last 10 frames would reach only a third
        // of the way; 20 and 10 together complete the 30.
        animator.SetBool("Down", true);
        runner.StepFrames(10);

        Lowered(animator, 1f);
    }

    [Fact]
    public void OneBooleanMovesSeveralParts()
    {
        var (runner, animator) = Tractor();

        animator.SetBool("B", true);
        runner.StepFrames(30);

        // Half of the one-second clip gives half of the 100 degrees, in opposite directions, while
        // the implement stays put because "Down" has not changed.
        Poses.Near(new Vector3(0, -50, 0), Part(animator, "Gate/LeftLeaf").LocalRotation);
        Poses.Near(new Vector3(0, 50, 0), Part(animator, "Gate/RightLeaf").LocalRotation);
        Lowered(animator, 0f);
    }

    [Fact]
    public void AnUnknownBooleanIsIgnored()
    {
        var (runner, animator) = Tractor();

        animator.SetBool("Die", true);
        animator.SetBool("Die", false);
        runner.StepFrames(30);

        Assert.False(animator.GetBool("Die"));
        Lowered(animator, 0f);
        Assert.DoesNotContain(runner.LogLines.Entries, e => e.Level != LogLevel.Info);
        // Two calls with the unknown name leave exactly one line, at Info level, and the name
        // still reads as false.
        Assert.Single(runner.LogLines.Lines(LogLevel.Info), line => line.Contains("'Die'"));
    }

    [Fact]
    public void TimeScaleZeroHoldsATransitionWhereItIs()
    {
        var (runner, animator) = Tractor();
        animator.SetBool("Down", true);
        runner.StepFrames(15);

        runner.Engine.Time.Scale = 0f;
        runner.StepFrames(600);

        Lowered(animator, 0.5f);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("animator")]
    public void AnAnimatorThatIsSwitchedOffDoesNotMoveAnythingUntilItIsBackOn(string switchedOff)
    {
        var (runner, animator) = Tractor();
        var tractor = animator.Owner;
        var holder = runner.Engine.CreateObject("Holder");
        tractor.SetParent(holder);
        // The default arm serves the "animator" row; the other two switch off the owner or the
        // object above it.
        Action<bool> turn = switchedOff switch
        {
            "object" => on => tractor.SetActive(on),
            "parent" => on => holder.SetActive(on),
            _ => on => animator.Enabled = on,
        };

        turn(false);
        // The value is taken while switched off, but the 60 frames do not count towards the
        // transition: after switching on, 15 frames give 0.5 and not the end pose.
        animator.SetBool("Down", true);
        runner.StepFrames(60);
        Lowered(animator, 0f);

        turn(true);
        runner.StepFrames(15);
        Lowered(animator, 0.5f);
    }
}
