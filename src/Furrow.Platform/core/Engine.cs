using Furrow.Platform.AdNetworks;
using Furrow.Platform.App;
using Furrow.Platform.Audio;
using Furrow.Platform.Consent;
using Furrow.Platform.Input;
using Furrow.Platform.Logging;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;
using Furrow.Platform.Settings;
using Furrow.Platform.Storage;
using Furrow.Platform.Ui;

namespace Furrow.Platform.Core;

/// <summary>
/// The engine the game runs in: it owns the facilities (clock, scenes, store, log, random, app
/// services) and the scene objects, and runs one frame at a time in a fixed order.
/// </summary>
public sealed class Engine
{
    private readonly List<Camera> _cameras = new();

    public Engine(IIntegerStore store, Log log, ILinkOpener linkOpener, int seed = 0, IAudioOutput? audio = null)
    {
        Audio = new AudioSystem(audio ?? new SilentAudioOutput());
        Store = store;
        Log = log;
        Random = new GameRandom(seed);
        App = new AppServices(linkOpener, log);
        Scenes = new SceneDirector(log);
        Objects = new ObjectRegistry(this);
        Ui = new UiSystem(Objects);
        Routines = new RoutineScheduler(Time);
        Physics = new PhysicsWorld(this);
        Input.Bindings = Settings.Keys;
    }

    public Clock Time { get; } = new();

    public SceneDirector Scenes { get; }

    public IIntegerStore Store { get; }

    public Log Log { get; }

    public GameRandom Random { get; }

    public AppServices App { get; }

    /// <summary>
    /// The ad networks of the run, set by the host before the first scene loads; with none the game runs
    /// without ads. Each frame ends by moving them on by the frame's real time.
    /// </summary>
    public AdNetworkHub? AdNetworks { get; set; }

    /// <summary>The consent service of the run, set by the host before the first scene loads.</summary>
    public ConsentService? Consent { get; set; }

    /// <summary>The devices' state; the host writes it before each frame.</summary>
    public InputState Input { get; } = new();

    public AudioSystem Audio { get; }

    public UiSystem Ui { get; }

    /// <summary>The player's settings; the host reads them from the settings file before the first frame.</summary>
    public PlayerSettings Settings { get; } = new();

    public PhysicsWorld Physics { get; }

    /// <summary>Sky, ambient light and fog of the loaded scene.</summary>
    public SceneEnvironment Environment { get; private set; } = new();

    /// <summary>
    /// Whether a host draws this engine's scenes; one that does says so before the first scene loads. Scenes leave out
    /// what is there only to be seen moving (particles, wheel tracks) when nothing draws, so a headless run never pays for it.
    /// </summary>
    public bool IsDrawn { get; set; }

    /// <summary>The size of the drawing surface; the host keeps it current.</summary>
    public ScreenSize Screen { get; set; } = new(1280, 720);

    /// <summary>The top-level objects of the loaded scene and of the objects kept through loads.</summary>
    public IReadOnlyList<SceneObject> RootObjects => Objects.Roots;

    /// <summary>The first active camera marked main.</summary>
    public Camera? MainCamera
    {
        get
        {
            _cameras.RemoveAll(static c => c.IsDestroyed);
            return _cameras.Find(static c => c.IsMain && c.Owner.ActiveInHierarchy);
        }
    }

    /// <summary>How many running behaviours get frames; for reports and benchmarks.</summary>
    public int RunningBehaviourCount => Objects.Lifecycle.RunningCount;

    public int RunningRoutineCount => Routines.Count;

    /// <summary>Grows with every change to the scene tree or what is shown of it (objects made, moved, shown, hidden or destroyed); for reports.</summary>
    public long SceneTreeRevision => Objects.TreeRevision;

    /// <summary>How many exceptions the frame loop has caught from behaviours and routines; each is logged with its stack.</summary>
    public int FaultCount { get; private set; }

    internal ObjectRegistry Objects { get; }

    internal RoutineScheduler Routines { get; }

    public SceneObject CreateObject(string name, SceneObject? parent = null) => Objects.Create(name, parent);

    /// <summary>Runs <paramref name="build"/>; the objects it creates get their creation callbacks together when it returns, before any is enabled.</summary>
    public void BuildTogether(Action build)
    {
        Objects.Lifecycle.BeginBatch();
        try
        {
            build();
        }
        finally
        {
            Objects.Lifecycle.EndBatch();
        }
    }

    /// <summary>The first active object carrying exactly this tag.</summary>
    public SceneObject? FindWithTag(string tag) => Objects.FindWithTag(tag);

    /// <summary>The first component of type <typeparamref name="T"/> on an active object of the loaded scenes.</summary>
    public T? FindComponent<T>() where T : class => Objects.FindComponent<T>();

    /// <summary>Loads a scene at once, outside any frame: how a host starts the game.</summary>
    public void LoadNow(int buildIndex)
    {
        Scenes.Load(buildIndex);
        ApplyPendingLoad();
    }

    public void LoadNow(string name)
    {
        Scenes.Load(name);
        ApplyPendingLoad();
    }

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void Step(float realSeconds)
    {
        Time.Advance(realSeconds);
        Input.BeginFrame(Time.RealFrameTime);
        Audio.SetChannelVolumes(Settings.MusicVolume, Settings.EffectsVolume);
        Audio.Advance(Time.RealFrameTime);
        Ui.HandleInput(Input, Screen, Time.RealTime);
        Physics.Advance(Time.FrameTime);
        Objects.Lifecycle.RunStarts();
        Objects.Lifecycle.RunFrame();
        Routines.ResumeDue();
        Objects.Lifecycle.RunLateFrame();
        Objects.ApplyDestroys();
        ApplyPendingLoad();
        if (Store.HasUncommittedWrites)
        {
            Store.Commit();
        }
        Input.EndFrame();
        AdNetworks?.Update(Time.RealFrameTime);
    }

    /// <summary>Ends the run: everything written reaches the disk. It never throws, so a failing last save cannot cost the exit.</summary>
    public void Shutdown()
    {
        try
        {
            Store.Commit();
        }
        catch (Exception e)
        {
            Log.Error($"The last save on exit failed: {e.Message}");
        }
    }

    internal void AddCamera(Camera camera) => _cameras.Add(camera);

    internal void ReportFault(Behaviour behaviour, string where, Exception error)
    {
        FaultCount++;
        Log.Error($"{behaviour.GetType().Name} on '{behaviour.Owner.Name}' failed in {where}: {error}");
    }

    private void ApplyPendingLoad()
    {
        if (Scenes.TakePending() is { } scene)
        {
            Load(scene);
        }
    }

    // Kept apart from the check above: a closure here would be allocated on every frame.
    private void Load(SceneDirector.SceneEntry scene)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Objects.DestroyScene();
        // The old scene's cameras go with it; a reference kept here would keep the whole scene in memory.
        _cameras.RemoveAll(static c => c.IsDestroyed);
        Environment = new SceneEnvironment();
        BuildTogether(() => scene.Build(this));
        Scenes.LastLoadMilliseconds = clock.Elapsed.TotalMilliseconds;
    }
}
