namespace Furrow.Game.Autopilot;

/// <summary>What the farm hand does once a level is won or lost and its panel has been on screen a moment.</summary>
public enum AfterTheLevel
{
    /// <summary>"Next" after a win, "Restart" after a loss: it plays on for as long as the run lasts.</summary>
    MoveOn,

    /// <summary>It ends the run, as a headless run of one level does.</summary>
    EndTheRun,

    /// <summary>It leaves the result panel up for whoever watches the window.</summary>
    StayOnTheResult,
}
