namespace Furrow.Game.Tests.Level;

/// <summary>
/// The tests that touch the level controller's class-wide values (the registered controller, the
/// running clock, the level number) run one at a time, apart from every other test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LevelStatics
{
    public const string Name = "Level statics";
}
