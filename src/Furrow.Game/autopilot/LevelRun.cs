using Furrow.Game.Help;
using Furrow.Platform.Core;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Autopilot;

/// <summary>How a level played by the farm hand stands.</summary>
internal enum LevelOutcome
{
    Playing,
    Won,
    Lost,
}

/// <summary>
/// One level played through the controls and the buttons a player has: the mode's own steps run a frame at a
/// time until the level's controller reports it won or lost.
/// </summary>
internal abstract class LevelRun
{
    private readonly Engine _engine;
    private IEnumerator<bool>? _steps;
    private double _clockStart = double.NaN;
    private Wheelman? _wheel;

    protected LevelRun(Engine engine, DriverProfile driver)
    {
        _engine = engine;
        Driver = driver;
    }

    public LevelOutcome Outcome { get; private set; }

    /// <summary>Simulated seconds from the start of the level's clock to the win.</summary>
    public double SecondsToWin { get; private set; }

    public int StuckRecoveries => _wheel?.StuckRecoveries ?? 0;

    public virtual int HurdleHits => 0;

    /// <summary>The closest it came to a hurdle, in metres; null where no hurdle came near.</summary>
    public virtual double? ClosestHurdleMetres => null;

    /// <summary>The seconds the level's clock gave, read when the level is settled; 0 when it has none.</summary>
    public double ClockSeconds { get; private set; }

    protected Clock Time => _engine.Time;

    /// <summary>Who drives: the pace and the hands the plans are driven with.</summary>
    protected DriverProfile Driver { get; }

    protected Engine Engine => _engine;

    /// <summary>Seconds left on the level's clock; 0 for a level without one.</summary>
    protected virtual double ClockLeft => 0;

    protected abstract bool IsWon { get; }

    protected abstract bool IsLost { get; }

    /// <summary>One frame of play; the outcome once the level has one.</summary>
    public LevelOutcome Step()
    {
        if (Outcome != LevelOutcome.Playing)
        {
            _wheel?.Brake();
            return Outcome;
        }
        if (IsWon || IsLost)
        {
            Outcome = IsWon ? LevelOutcome.Won : LevelOutcome.Lost;
            SecondsToWin = double.IsNaN(_clockStart) ? 0 : _engine.Time.Time - _clockStart;
            // The time used plus the time left is the clock the level gave.
            ClockSeconds = ClockLeft > 0 ? SecondsToWin + ClockLeft : 0;
            _wheel?.Brake();
            return Outcome;
        }
        // A first level's key hint keeps the level waiting: read and closed, as a player would.
        Press(FirstTimeHint.Dismiss);
        _steps ??= Play();
        if (!_steps.MoveNext())
        {
            _wheel?.Brake();
        }
        return Outcome;
    }

    /// <summary>Stands still for a frame, as a player's hands come off the controls while an ad covers the screen.</summary>
    public void Hold() => _wheel?.Brake();

    /// <summary>The mode's steps, one frame each; they end, or run on until the level's controller settles it.</summary>
    protected abstract IEnumerator<bool> Play();

    protected void StartClock()
    {
        if (double.IsNaN(_clockStart))
        {
            _clockStart = _engine.Time.Time;
        }
    }

    /// <summary>A plan's speed as the driver keeps it.</summary>
    protected float Paced(float kmh) => kmh * Driver.Pace;

    protected Wheelman Hire(VehicleController vehicle) => _wheel = new Wheelman(vehicle, _engine.Time, Driver, _engine.Random);

    protected bool Press(string command) => _engine.Ui.Press(command);
}
