namespace TidyNest.Tests.Game;

/// <summary>Game tests that touch the process-wide game state run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
