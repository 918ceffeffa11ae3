namespace Quickserve.Tests;

/// <summary>
/// Tests that touch the kitchen's static state run here, one at a time; the collection as a whole
/// runs beside the others, which share nothing static with it.
/// </summary>
[CollectionDefinition("game")]
public sealed class GameCollection
{
}
