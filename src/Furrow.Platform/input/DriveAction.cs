namespace Furrow.Platform.Input;

/// <summary>The driving actions a player can move to other keys.</summary>
public enum DriveAction
{
    Throttle,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
    Photo,
    Walk,
}
