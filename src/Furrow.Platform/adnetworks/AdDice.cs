namespace Furrow.Platform.AdNetworks;

/// <summary>One network's seeded draws of load, show and video outcomes.</summary>
internal sealed class AdDice
{
    private readonly AdSimulation _simulation;
    private readonly Random _random;

    public AdDice(AdSimulation simulation, int seed)
    {
        _simulation = simulation;
        _random = new Random(seed);
    }

    /// <summary>Both draws are always made, so one outcome never shifts the ones after it.</summary>
    public LoadOutcome RollLoad()
    {
        var error = _random.NextDouble() < _simulation.LoadErrorRate;
        var filled = _random.NextDouble() < _simulation.Fill;
        return error ? LoadOutcome.Error : filled ? LoadOutcome.Filled : LoadOutcome.NoFill;
    }

    public bool RollShowFailure() => _random.NextDouble() < _simulation.ShowFailureRate;

    public bool RollInterrupted() => _random.NextDouble() < _simulation.InterruptRate;
}

internal enum LoadOutcome
{
    Filled,
    NoFill,
    Error,
}
