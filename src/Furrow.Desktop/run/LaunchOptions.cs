using Furrow.Game.Autopilot;
using Furrow.Platform.Core;
using Furrow.Platform.Settings;
using Furrow.Platform.Storage;

namespace Furrow.Desktop.Run;

/// <summary>What the command line asked for, every value checked.</summary>
public sealed record LaunchOptions
{
    private readonly bool? _autopilotQuits;

    public bool Headless { get; init; }

    /// <summary>The folder of saved progress and the log, as a full path.</summary>
    public string DataDirectory { get; init; } = DefaultDataDirectory();

    /// <summary>Run seconds after which the run stops.</summary>
    public double? Seconds { get; init; }

    /// <summary>Frames after which the run stops.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save a PNG of the last frame, as a full path in a folder that exists.</summary>
    public string? ScreenshotPath { get; init; }

    public int Seed { get; init; }

    /// <summary>The graphics quality to draw at, saved in the settings as the player's choice; none keeps the saved one.</summary>
    public GraphicsQuality? Graphics { get; init; }

    /// <summary>The window draws as fast as the machine goes, without its cap of 60 frames a second.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Print one JSON line on exit.</summary>
    public bool Report { get; init; }

    /// <summary>A farm or cargo level to start directly in "GamePlay".</summary>
    public int? Level { get; init; }

    /// <summary>How the simulated ad networks behave, as "fill=0.8,latency=1.5,…"; empty for the defaults.</summary>
    public string Ads { get; init; } = "";

    /// <summary>What the simulated consent service answers: "required", "notrequired", "error" or "noform".</summary>
    public string Consent { get; init; } = "required";

    /// <summary>A parking level to start directly in "GamePlayParking".</summary>
    public int? Parking { get; init; }

    /// <summary>The shop tractor to drive, saved as <see cref="Furrow.Game.Progression.SavedKeys.TractorNo"/> before the level starts.</summary>
    public int? Tractor { get; init; }

    /// <summary>Start in the driving playground instead of the first scene.</summary>
    public bool Playground { get; init; }

    /// <summary>Where to write the table of all levels played by the farm hand; the run does nothing else.</summary>
    public string? LevelTablePath { get; init; }

    /// <summary>Where to write every sound of the game as WAV files with their mix; the run does nothing else.</summary>
    public string? SoundExportFolder { get; init; }

    /// <summary>The farm hand plays: the level given, or from the menu the newest open level of each mode in turn.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Who the farm hand is at the wheel: the expert, or a casual first-time player.</summary>
    public Driver Driver { get; init; }

    /// <summary>The farm hand's answer on the consent form: "Consent", or off for "Do not consent".</summary>
    public bool AutoplayConsents { get; init; } = true;

    /// <summary>The farm hand ends the run once its level is won or lost: by default a headless run of one level.</summary>
    public bool AutopilotQuitsWhenSettled
    {
        get => _autopilotQuits ?? (Headless && (Level is not null || Parking is not null));
        init => _autopilotQuits = value;
    }

    /// <summary>
    /// What the farm hand does after its level: end the run when told to, stay on the result panel of the level the
    /// window was started with, so the one watching sees it, and from the menu go on to the next.
    /// </summary>
    public AfterTheLevel AutopilotAfterTheLevel =>
        AutopilotQuitsWhenSettled ? AfterTheLevel.EndTheRun
        : Level is not null || Parking is not null ? AfterTheLevel.StayOnTheResult
        : AfterTheLevel.MoveOn;

    /// <summary>Where to record the run as it goes, as a full path.</summary>
    public string? RecordPath { get; init; }

    /// <summary>A recording to play instead of the devices and the script, as a full path.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Replay a recording made by another game version instead of refusing it.</summary>
    public bool ReplayAnyVersion { get; init; }

    public IReadOnlyList<ScriptedPress> Presses { get; init; } = [];

    public IReadOnlyList<ScriptedKeyHold> KeyHolds { get; init; } = [];

    /// <summary>The ad networks' settings: a <c>seed</c> in <see cref="Ads"/> wins, otherwise they follow <see cref="Seed"/>.</summary>
    public string AdSettings => $"seed={Seed},{Ads}";

    /// <summary>The player's data folder, where saved progress lives when no folder is given; empty when there is none.</summary>
    public static string DefaultDataDirectory() => DataFolder.Default() is { } folder ? Path.GetFullPath(folder) : "";

    /// <summary>The command line said when the run stops: after its frames or its run seconds.</summary>
    public bool RunHasALimit => Frames is not null || Seconds is not null;

    /// <summary>True once the run has stepped its frames or reached its run seconds; never without a limit.</summary>
    public bool RunIsOver(Clock time) =>
        (Frames is { } frames && time.FrameCount >= frames) || (Seconds is { } seconds && RunClock.HasReached(time, seconds));
}
