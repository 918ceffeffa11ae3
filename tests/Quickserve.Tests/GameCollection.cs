namespace Quickserve.Tests;

/// <summary>Tests that touch the game's static state run here, one at a time.</summary>
[CollectionDefinition("game", DisableParallelization = true)]
public sealed class GameCollection
{
}
