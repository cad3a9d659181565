namespace Furrow.Platform.App;

/// <summary>Whether the application is in front of the player or sent to the background.</summary>
public enum AppState
{
    Foreground,
    Background,
}
