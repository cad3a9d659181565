using Furrow.Desktop.Replay;
using Furrow.Desktop.Run;
using Furrow.Platform.Consent;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Ui;

namespace Furrow.Desktop.Tests.Replay;

/// <summary>
/// Runs recorded and replayed in the test process, each on an engine that starts in a yard of a few buttons and
/// nothing else, with an empty barn beside it.
/// </summary>
internal static class RecordedRuns
{
    /// <summary>The buttons of the yard, by their commands.</summary>
    public static readonly string[] Buttons = ["Play", "Skip", "Garage"];

    /// <summary>The empty scene, for a replay to part from its recording by loading it.</summary>
    public const string Barn = "Barn";

    /// <param name="clicked">Told of each button of the yard clicked, by its command.</param>
    public static Engine Engine(Action<string>? clicked = null) => new HeadlessRunner(scenes =>
    {
        scenes.Add("Yard", engine =>
        {
            var yard = engine.CreateObject("Yard");
            for (var i = 0; i < Buttons.Length; i++)
            {
                yard.AddButton(Buttons[i], new UiRect(UiAnchor.TopLeft, 20 + 220 * i, 20, 200, 60), Buttons[i]).Handler = clicked;
            }
        });
        scenes.Add(Barn, _ => { });
    }).Start("Yard").Engine;

    /// <summary>The real seconds of frame <paramref name="frame"/>: a little different from frame to frame, as in the window.</summary>
    public static float Seconds(long frame) => HeadlessRunner.DefaultFrameSeconds + frame % 5 / 1000f;

    /// <summary>
    /// Records <paramref name="frames"/> frames of <paramref name="engine"/> (a fresh one when not given) into <paramref name="path"/>,
    /// <paramref name="script"/> giving each frame its input and presses as the host's script does; the recording read back.
    /// Unfinished, it ends at its last whole chunk of frames.
    /// </summary>
    public static Recording Record(string path, int frames, Action<Engine, Recorder>? script = null, bool finish = true, Engine? engine = null)
    {
        engine ??= Engine();
        var start = RecordedStart.Of(new LaunchOptions { Headless = true, DataDirectory = Path.GetDirectoryName(path)! }, engine.Store.Snapshot(),
            ConsentStatus.Unknown, engine.Settings);
        using (var recorder = new Recorder(path, start, engine, keepsChunks: false))
        {
            for (var frame = 0; frame < frames; frame++)
            {
                recorder.StartFrame(engine);
                script?.Invoke(engine, recorder);
                var seconds = Seconds(engine.Time.FrameCount);
                recorder.EndFrame(engine, seconds);
                engine.Step(seconds);
            }
            if (finish)
            {
                recorder.Finish(engine);
            }
        }
        return Recording.Read(path, out var problem) ?? throw new InvalidDataException(problem);
    }
}
