namespace Furrow.Platform.Settings;

/// <summary>How the on-screen driving controls show: pedals with arrows, pedals with a wheel, or not at all for keyboard and gamepad players.</summary>
public enum OnScreenControls
{
    TouchButtons,
    SteeringWheel,
    Hidden,
}
