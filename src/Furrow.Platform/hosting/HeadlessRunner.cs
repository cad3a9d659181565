using Furrow.Platform.App;
using Furrow.Platform.Core;
using Furrow.Platform.Logging;
using Furrow.Platform.Storage;

namespace Furrow.Platform.Hosting;

/// <summary>
/// Runs the game without a window: a fixed frame time, every clock (real time included) advanced by
/// it each frame, nothing waiting on the wall clock. Tests, headless runs and the autopilot use it.
/// </summary>
public sealed class HeadlessRunner
{
    public const float DefaultFrameSeconds = 1f / 60f;

    public HeadlessRunner(Action<SceneDirector> addScenes, IIntegerStore? store = null, int seed = 0, float frameSeconds = DefaultFrameSeconds, Log? log = null)
    {
        FrameSeconds = frameSeconds;
        Store = store ?? new MemoryStore();
        var engineLog = log ?? new Log();
        engineLog.AddSink(LogLines);
        Engine = new Engine(Store, engineLog, Links, seed);
        addScenes(Engine.Scenes);
    }

    public Engine Engine { get; }

    public IIntegerStore Store { get; }

    /// <summary>Every line logged during the run.</summary>
    public MemoryLogSink LogLines { get; } = new();

    /// <summary>The links the game asked to open; none is opened.</summary>
    public RecordingLinkOpener Links { get; } = new();

    public float FrameSeconds { get; }

    public HeadlessRunner Start(int buildIndex = 0)
    {
        Engine.LoadNow(buildIndex);
        return this;
    }

    public HeadlessRunner Start(string sceneName)
    {
        Engine.LoadNow(sceneName);
        return this;
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames && !Engine.App.QuitRequested; i++)
        {
            Engine.Step(FrameSeconds);
        }
    }

    /// <summary>Steps as many frames as <paramref name="seconds"/> of real time hold.</summary>
    public void StepSeconds(float seconds) => StepFrames(FramesIn(seconds));

    /// <summary>Steps until <paramref name="done"/> holds, for at most <paramref name="maxSeconds"/>; true when it held.</summary>
    public bool StepUntil(Func<bool> done, float maxSeconds)
    {
        var limit = FramesIn(maxSeconds);
        for (var i = 0; i < limit; i++)
        {
            if (done())
            {
                return true;
            }
            if (Engine.App.QuitRequested)
            {
                return false;
            }
            Engine.Step(FrameSeconds);
        }
        return done();
    }

    /// <summary>An object by its path of names from the top level, such as "Menu/Play".</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in Engine.RootObjects)
        {
            if (root.Name != rootName)
            {
                continue;
            }
            if (slash < 0)
            {
                return root;
            }
            if (root.FindChild(path[(slash + 1)..]) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private int FramesIn(float seconds) => (int)Math.Ceiling(seconds / FrameSeconds - 1e-6);
}
