namespace Furrow.Game.Autopilot;

/// <summary>What the farm hand achieved in a run, for the run report: levels won and lost, time to win, bumps and retries.</summary>
public sealed class AutopilotReport
{
    public int LevelsWon { get; internal set; }

    public int LevelsLost { get; internal set; }

    /// <summary>Every level it finished was won, and there was at least one.</summary>
    public bool Won => LevelsWon > 0 && LevelsLost == 0;

    /// <summary>Simulated seconds from the start of the last won level's clock to its completion.</summary>
    public double SimSecondsToWin { get; internal set; }

    /// <summary>The clock the last won level gave, in seconds; 0 for a level without a clock.</summary>
    public double ClockSeconds { get; internal set; }

    /// <summary>Hurdles hit in parking levels, all levels together.</summary>
    public int HurdleHits { get; internal set; }

    /// <summary>
    /// The closest any hurdle came to the tractor, in metres between their collision boxes, all levels together;
    /// null when no hurdle came within 9 m (in a farm or cargo level there are none).
    /// </summary>
    public double? ClosestHurdleMetres { get; internal set; }

    /// <summary>Times it backed off and tried again, all levels together.</summary>
    public int StuckRecoveries { get; internal set; }
}
