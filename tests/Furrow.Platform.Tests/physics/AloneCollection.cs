namespace Furrow.Platform.Tests.Physics;

/// <summary>
/// Tests that count the bytes a physics step allocates run after the others, alone: Jitter2 keeps some scratch in
/// pools shared by every world, and a test stepping its own world on another thread can leave them empty.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Counts a step's allocations";
}
