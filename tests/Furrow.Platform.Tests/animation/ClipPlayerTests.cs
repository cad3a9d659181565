/*
 * Checks that a ClipPlayer samples a TransformClip at the right times and writes the result to its
 * own object and to named children. Gate builds a three-level hierarchy with the player on the top
 * object and starts the runner; tests then call Play, step frames and compare poses. Sixty frames
 * make one second at normal time scale, so a frame count divided by 60 is the clip time to expect.
 */
using System.Numerics;
using Furrow.Platform.Animation;
using Furrow.Platform.Hosting;
using Furrow.Platform.Logging;
using Furrow.Platform.Tests.Core;

namespace Furrow.Platform.Tests.Animation;

public class ClipPlayerTests
{
    // Slides 6 to the right while swinging to a yaw of -100 in the first second, then rises 3; the
    // blade grows three times taller over both seconds.
    private static TransformClip Swing() => new TransformClip("Swing")
        .Key(0f, position: (0, 0, 0), rotation: (0, 0, 0))
        .Key(1f, position: (6, 0, 0), rotation: (0, -100, 0))
        .Key(2f, position: (6, 3, 0))
        .Key(0f, "Arm/Blade", scale: (1, 1, 1))
        .Key(2f, "Arm/Blade", scale: (1, 3, 1));

    /// <summary>
    /// Moves 4 units in one second, so x is four times the clip time.
    /// </summary>
    private static TransformClip Slide(bool loop) => new TransformClip("Slide", loop)
        .Key(0f, position: (0, 0, 0))
        .Key(1f, position: (4, 0, 0));

    private static (HeadlessRunner Runner, ClipPlayer ClipPlayer) Gate(TransformClip clip, bool playsOnFirstEnable = false)
    {
        ClipPlayer animation = null!;
        var runner = TestScenes.Runner(("Only", engine =>
        {
            var gate = engine.CreateObject("Gate");
            var arm = engine.CreateObject("Arm", gate);
            engine.CreateObject("Blade", arm);
            animation = gate.AddComponent<ClipPlayer>();
            // The clip and the flag are set after the component has been added but still within
            // the scene callback, before any test steps a frame.
            animation.Clip = clip;
            animation.PlaysOnFirstEnable = playsOnFirstEnable;
        })).Start();
        return (runner, animation);
    }

    /// <summary>
    /// At 90 frames the clip is at 1.5 s, halfway between the keys at 1 and 2, so y is 1.5.
    /// Rotation has no key at 2, so the yaw holds its last value of -100.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 0f)]
    [InlineData(15, 1.5f, 0f, -25f)]
    [InlineData(30, 3f, 0f, -50f)]
    [InlineData(60, 6f, 0f, -100f)]
    [InlineData(90, 6f, 1.5f, -100f)]
    [InlineData(120, 6f, 3f, -100f)]
    public void AClipReachesItsKeysAtTheirFramesAndBlendsBetweenThem(int frames, float x, float y, float yaw)
    {
        var (runner, animation) = Gate(Swing());

        animation.Play();
        runner.StepFrames(frames);

        var gate = animation.Transform;
        Poses.Near(new Vector3(x, y, 0), gate.LocalPosition);
        Poses.Near(new Vector3(0, yaw, 0), gate.LocalRotation);
        // The blade has its own keys at 0 and 2 s only, so it grows evenly by 1 each second,
        // unaffected by the root's key at 1.
        Poses.Near(new Vector3(1, 1 + frames / 60f, 1), runner.Find("Gate/Arm/Blade")!.Transform.LocalScale);
    }

    [Fact]
    public void ALoopingClipWrapsAroundToItsStart()
    {
        var (runner, animation) = Gate(Slide(loop: true));

        animation.Play();
        // 75 frames are 1.25 s; wrapping at 1 s leaves 0.25 s, which is x = 1.
        runner.StepFrames(75);

        Poses.Near(new Vector3(1, 0, 0), animation.Transform.LocalPosition);
        Assert.True(animation.IsPlaying);
    }

    [Fact]
    public void AClipThatDoesNotLoopStopsAtItsEndAndHoldsTheLastPose()
    {
        var (runner, animation) = Gate(Swing());
        animation.Play();

        runner.StepFrames(200);

        Assert.False(animation.IsPlaying);
        Poses.Near(new Vector3(6, 3, 0), animation.Transform.LocalPosition);
        Poses.Near(new Vector3(0, -100, 0), animation.Transform.LocalRotation);
        // Moving the object by hand shows that a finished player no longer writes its pose;
        // otherwise the next frames would bring the last key back.
        animation.Transform.LocalPosition = Vector3.Zero;
        runner.StepFrames(10);
        Assert.Equal(Vector3.Zero, animation.Transform.LocalPosition);
    }

    /// <summary>
    /// 600 frames at scale 0.001 are 0.01 s of game time, or 0.04 units; at 0.5 they are 5 s, or 20
    /// units. At scale 0 the clip stands still but still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.001f, 0.04f)]
    [InlineData(0.5f, 20f)]
    public void AClipAdvancesWithScaledGameTime(float scale, float x)
    {
        // Ten seconds of real time on a slide that moves 4 a second and lasts far longer than that.
        var (runner, animation) = Gate(new TransformClip("Long").Key(0f, position: (0, 0, 0)).Key(1000f, position: (4000, 0, 0)));
        runner.Engine.Time.Scale = scale;

        animation.Play();
        runner.StepFrames(600);

        Poses.Near(new Vector3(x, 0, 0), animation.Transform.LocalPosition);
        Assert.True(animation.IsPlaying);
    }

    [Fact]
    public void AMissingPartAndABadKeyAreEachWarnedAboutOnceAndTheRestStillMoves()
    {
        // Two faults are mixed into a working clip: a path with no object behind it, and a key at
        // a negative time, which is dropped so that the blade stays at zero.
        var clip = Slide(loop: false)
            .Key(0f, "Arm/Sickle", position: (0, 0, 0))
            .Key(1f, "Arm/Sickle", position: (0, 9, 0))
            .Key(-1f, "Arm/Blade", position: (0, 9, 0));
        var (runner, animation) = Gate(clip);

        animation.Play();
        runner.StepFrames(30);
        // Playing again starts from the beginning, so x ends at 2 and not 4, and the warnings from
        // the first run are not repeated.
        animation.Play();
        runner.StepFrames(30);

        var warnings = runner.LogLines.Lines(LogLevel.Warning).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("'Arm/Sickle'"));
        Assert.Contains(warnings, w => w.Contains("-1 s"));
        Poses.Near(new Vector3(2, 0, 0), animation.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, runner.Find("Gate/Arm/Blade")!.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 0f)]
    public void AClipCanStartByItselfWhenTheObjectIsFirstActive(bool playsOnFirstEnable, float x)
    {
        var (runner, animation) = Gate(Slide(loop: false), playsOnFirstEnable);

        runner.StepFrames(30);

        Poses.Near(new Vector3(x, 0, 0), animation.Transform.LocalPosition);
    }
}
