using System.Globalization;
using Furrow.Desktop.Replay;
using Furrow.Platform.App;
using Furrow.Platform.Core;
using Furrow.Platform.Input;
using Furrow.Tests;

namespace Furrow.Desktop.Tests.Replay;

/// <summary>A recorder writes each frame as the host hands it to the engine, and a replay hands the engine the same.</summary>
public sealed class RecorderTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("furrow-recorder-");

    public void Dispose() => _folder.Dispose();

    /// <summary>The buttons the host's script presses in a frame: some in one, two in another, none in most.</summary>
    private static string[] PressesIn(long frame) => frame switch
    {
        1 => ["Play"],
        4 => ["Skip", "Garage"],
        5 => ["Play"],
        _ => [],
    };

    [Fact]
    public void AReplayHandsTheEngineTheStartAndEachFrameAsRecordedWithThePressesOfThatFrameAlone()
    {
        var (recorded, clicks) = (new List<string>(), new List<string>());
        var engine = RecordedRuns.Engine(clicks.Add);
        engine.Screen = new ScreenSize(1024, 768);
        engine.App.ChangeState(AppState.Background);
        recorded.Add(Started(engine));
        var recording = RecordedRuns.Record(Path.Combine(_folder.Path, "run.replay"), 8, (engine, recorder) =>
        {
            var frame = engine.Time.FrameCount;
            engine.Screen = new ScreenSize(800 + (int)frame, 600);
            engine.App.ChangeState(frame == 6 ? AppState.Background : AppState.Foreground);
            engine.Input.SetKey(Key.W, frame % 3 == 0);
            foreach (var target in PressesIn(frame))
            {
                recorder.NotePress(target);
                engine.Ui.Press(target);
            }
            recorded.Add(Handed(engine, RecordedRuns.Seconds(frame), clicks, PressesIn(frame)));
            clicks.Clear();
        }, engine: engine);

        var (replayed, replayClicks) = (new List<string>(), new List<string>());
        var replay = RecordedRuns.Engine(replayClicks.Add);
        var player = new ReplayPlayer(recording);
        player.ApplyStart(replay);
        replayed.Add(Started(replay));
        while (player.HasFrames)
        {
            var noted = new List<string>();
            var seconds = player.ApplyNext(replay, noted.Add) ?? throw new InvalidDataException(player.Damage);
            replayed.Add(Handed(replay, seconds, replayClicks, noted));
            replayClicks.Clear();
            replay.Step(seconds);
        }

        Assert.Equal(recorded, replayed);
        Assert.True(player.Verdict(replay).Matches);
    }

    private static string Started(Engine engine) => $"start: {engine.Screen.Width}x{engine.Screen.Height}, {engine.App.State}";

    /// <summary>What the engine was handed for its frame, in one line: the buttons clicked, the presses noted for a recording, the input, the seconds, the screen and the app's state.</summary>
    private static string Handed(Engine engine, float seconds, IEnumerable<string> clicked, IEnumerable<string> noted) => string.Create(CultureInfo.InvariantCulture,
        $"frame {engine.Time.FrameCount}: clicked [{string.Join(", ", clicked)}], noted [{string.Join(", ", noted)}], W {(engine.Input.IsHeld(Key.W) ? "held" : "up")}, {seconds:R} s, {engine.Screen.Width}x{engine.Screen.Height}, {engine.App.State}");
}
