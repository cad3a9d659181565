namespace Furrow.Desktop.Tests;

/// <summary>
/// Tests that load the game's scenes in the test process: the game keeps class-wide state (the chosen level, the
/// managers' instances), so these run one at a time.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessGame
{
    public const string Name = "The game in the test process";
}
