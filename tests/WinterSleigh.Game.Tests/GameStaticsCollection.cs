namespace WinterSleigh.Game.Tests;

/// <summary>The game keeps some state in static fields, so every Game test class joins this one
/// collection and the tests run one after another.</summary>
[CollectionDefinition("Game statics", DisableParallelization = true)]
public sealed class GameStaticsCollection
{
}
