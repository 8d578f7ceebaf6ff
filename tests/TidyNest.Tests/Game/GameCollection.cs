namespace TidyNest.Tests.Game;

/// <summary>Game tests share process-wide state (game state, switch board, ad singletons): they run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
