/*
 * Drives the playground scene by keyboard, as a player would: reverse on to the trailer, then pull
 * it forward through the gate zone. The outcome is read from the zone's log lines and from the
 * height of the crates.
 */
using Furrow.Game.Scenes;
using Furrow.Platform.Hosting;
using Furrow.Platform.Input;
using Furrow.Platform.Logging;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Scenes;

public class PlaygroundSceneTests
{
    /// <summary>
    /// Releases the key afterwards, as it would otherwise stay down for the rest of the test.
    /// </summary>
    private static void Hold(HeadlessRunner runner, Key key, float seconds)
    {
        runner.Engine.Input.SetKey(key, true);
        runner.StepSeconds(seconds);
        runner.Engine.Input.SetKey(key, false);
    }

    [Fact]
    public void ReversingHooksTheTrailerAndDrivingOnPassesTheZoneWithTheCrates()
    {
        var runner = new HeadlessRunner(GameScenes.AddTo).Start(GameScenes.Playground);
        runner.StepSeconds(1f);
        var hitch = runner.Find("Playground/Trailer/AttachPoint")!.GetComponent<TrailerAttachPoint>()!;

        Hold(runner, Key.S, 1.6f);
        // Lets the tractor roll on and settle with no key held before the hitch is checked.
        runner.StepSeconds(1.5f);
        Assert.True(hitch.Attached, "the trailer did not hook on");
        Hold(runner, Key.W, 12f);

        Assert.True(runner.LogLines.Contains(LogLevel.Info, "Zone 'Gate zone' entered by 'Tractor'"), string.Join("\n", runner.LogLines.Entries));
        Assert.True(runner.LogLines.Contains(LogLevel.Info, "Zone 'Gate zone' left by 'Tractor'"));
        Assert.True(runner.LogLines.Contains(LogLevel.Info, "Zone 'Gate zone' left by 'Trailer'"));
        // A crate that has fallen off lies below 0.9 m, so the height alone tells whether it is
        // still on the bed.
        var onBed = Enumerable.Range(0, 12).Count(i => runner.Find($"Playground/Crate{i}")!.Transform.Position.Y > 0.9f);
        Assert.Equal(12, onBed);
    }
}
