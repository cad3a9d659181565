namespace Furrow.Platform.Physics;

/// <summary>A behaviour that acts on every physics step (a vehicle's wheels), before the step is solved.</summary>
public interface IFixedStep
{
    void FixedStep(float seconds);
}
