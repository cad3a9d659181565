namespace Furrow.Game.Tests.Fieldwork;

/// <summary>Tests that set the level controller's and the sound cycle's class-wide instances run one at a time.</summary>
[CollectionDefinition("Fieldwork statics", DisableParallelization = true)]
public sealed class FieldworkStatics
{
}
