namespace Furrow.Platform.Vehicles;

/// <summary>The two on-screen ways to drive: pedal and arrow buttons, or a steering wheel with pedals.</summary>
public enum MobileControlMode
{
    TouchButtons,
    SteeringWheel,
}
