/*
 * Checks that ScriptedInput turns "--key" and "--press" arguments into input on the right frames.
 * The constructor starts a scene with one button, whose clicks land in _clicks, and a KeyRecorder
 * that notes held keys. Each test applies the script before every engine step, then compares frame
 * numbers. Frames count from 1 and last 1/60 s, so frame n starts at (n - 1) / 60 seconds.
 */
using System.Globalization;
using Furrow.Desktop.Run;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Input;
using Furrow.Platform.Logging;
using Furrow.Platform.Ui;

namespace Furrow.Desktop.Tests.Run;

public sealed class ScriptedInputTests
{
    private readonly HeadlessRunner _runner;
    private readonly List<(string Command, long Frame)> _clicks = new();
    /// <summary>
    /// Filled when the scene is built, which _runner.Start() in the constructor brings about; hence
    /// the null! here.
    /// </summary>
    private KeyRecorder _recorder = null!;

    public ScriptedInputTests()
    {
        _runner = new HeadlessRunner(scenes => scenes.Add("Keys", engine =>
        {
            _recorder = engine.CreateObject("Recorder").AddComponent<KeyRecorder>();
            var play = engine.CreateObject("Menu").AddButton("PlayButton", UiRect.Fill(), "Play");
            // A press comes from script.Apply, before the step, when FrameCount is still the
            // number of frames done. Adding 1 names the frame about to run, the same numbering
            // that KeyRecorder sees inside a frame.
            play.Handler = command => _clicks.Add((command, engine.Time.FrameCount + 1));
        }));
        _runner.Start();
    }

    private Engine Engine => _runner.Engine;

    /// <summary>
    /// The start of a span counts and its end does not: 0.5-1 covers frame 31 (starting at 30/60)
    /// to frame 60 (59/60), while frame 61 starts at 1.0 and is out. Overlapping spans join, so the
    /// first one's end at 1 s must not release a key that the second holds until 2 s. The last span
    /// outlasts the 150 frames that are run.
    /// </summary>
    [Theory]
    [InlineData(new[] { "0.5-1=W" }, 31, 60)]
    [InlineData(new[] { "0-0.25=w" }, 1, 15)]
    [InlineData(new[] { "0-1=W", "0.5-2=W" }, 1, 120)]
    [InlineData(new[] { "1.75-5=W" }, 106, 150)]
    public void AScriptedKeyIsHeldExactlyInTheFramesThatStartWithinItsSpan(string[] holds, int firstFrame, int lastFrame)
    {
        var script = new ScriptedInput(Options(holds, []), Engine.Ui.Press);

        Run(script, frames: 150);

        Assert.Equal(Enumerable.Range(firstFrame, lastFrame - firstFrame + 1), _recorder.FramesHolding(Key.W));
    }

    [Fact]
    public void AScriptedGamepadButtonIsHeldInItsSpanAndLetGoAfter()
    {
        var script = new ScriptedInput(Options(["0.5-1=PadStart"], []), Engine.Ui.Press);
        var held = new List<long>();

        for (var i = 0; i < 90; i++)
        {
            script.Apply(Engine);
            // Read between Apply and the step, so the frame about to run is FrameCount + 1. The
            // loop goes on to frame 90, so a list that ends at 60 also shows the release.
            if (Engine.Input.IsHeld(GamepadButton.Start))
            {
                held.Add(Engine.Time.FrameCount + 1);
            }
            _runner.StepFrames(1);
        }

        Assert.Equal(Enumerable.Range(31, 30).Select(f => (long)f), held);
        Assert.False(Engine.Input.IsHeld(GamepadButton.A));
    }

    [Fact]
    public void TheScriptLetsGoOnlyOfTheKeysItHeld()
    {
        var script = new ScriptedInput(Options(["0-0.5=W"], []), Engine.Ui.Press);
        // Held by the test and not by the script; it must still be down after the script lets go
        // of W at 0.5 s.
        Engine.Input.SetKey(Key.Space, true);

        Run(script, frames: 60);

        Assert.Equal(Enumerable.Range(1, 30), _recorder.FramesHolding(Key.W));
        Assert.Equal(Enumerable.Range(1, 60), _recorder.FramesHolding(Key.Space));
    }

    /// <summary>
    /// A second between two frame starts waits for the later one: 0.51 s is 30.6 frames, so the
    /// press comes before frame 32, which starts at 31/60. Script time ignores Time.Scale, so at
    /// scale 0 a press at 1.0 still comes before frame 61.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1, 1f)]
    [InlineData(0.5, 31, 1f)]
    [InlineData(0.51, 32, 1f)]
    [InlineData(1.0, 61, 0.001f)]
    [InlineData(1.0, 61, 0f)]
    public void APressHappensBeforeTheFirstFrameThatStartsAtOrAfterItsSecondWhateverTheTimeScale(double second, int frame, float timeScale)
    {
        // The invariant culture keeps the decimal point; a comma from the machine's own culture
        // would not be the same argument.
        var script = new ScriptedInput(Options([], [string.Create(CultureInfo.InvariantCulture, $"{second}=Play")]), Engine.Ui.Press);
        Engine.Time.Scale = timeScale;

        Run(script, frames: 90);

        Assert.Equal([("Play", (long)frame)], _clicks);
    }

    [Fact]
    public void APressWithNoButtonThereIsAWarningAndTheScriptGoesOn()
    {
        // The presses are listed out of time order on purpose. 0.3 s falls on frame 19 and 0.4 s
        // on frame 25, and both the button's name and its command reach the same handler.
        var script = new ScriptedInput(Options([], ["0.3=PlayButton", "0.1=Missing", "0.4=Play"]), Engine.Ui.Press);

        Run(script, frames: 30);

        var warning = Assert.Single(_runner.LogLines.Lines(LogLevel.Warning));
        Assert.Contains("\"Missing\"", warning);
        Assert.Equal([("Play", 19L), ("Play", 25L)], _clicks);
    }

    /// <summary>
    /// Builds the options through the real command-line reader, so its parsing of spans and presses
    /// is tested too. The arguments must be ones it accepts, because the result is taken as not
    /// null.
    /// </summary>
    private static LaunchOptions Options(string[] holds, string[] presses)
    {
        var args = holds.SelectMany(h => new[] { "--key", h }).Concat(presses.SelectMany(p => new[] { "--press", p }));
        return CommandLine.Read([.. args, "--data-dir", Path.GetTempPath()], TextWriter.Null, TextWriter.Null).Options!;
    }

    private void Run(ScriptedInput script, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Apply has to come before Step: input set after it would reach the game one frame
            // late.
            script.Apply(Engine);
            Engine.Step(_runner.FrameSeconds);
        }
    }

    /// <summary>Notes, frame by frame, which keys the game saw held.</summary>
    private sealed class KeyRecorder : Behaviour
    {
        private readonly List<(long Frame, Key Key)> _held = new();

        public IEnumerable<int> FramesHolding(Key key) => _held.Where(h => h.Key == key).Select(h => (int)h.Frame);

        protected override void OnFrame()
        {
            foreach (var key in Enum.GetValues<Key>())
            {
                if (Engine.Input.IsHeld(key))
                {
                    _held.Add((Engine.Time.FrameCount, key));
                }
            }
        }
    }
}
