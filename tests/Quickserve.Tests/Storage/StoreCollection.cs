namespace Quickserve.Tests.Storage;

/// <summary>Store tests that run other processes on save files, one at a time.</summary>
[CollectionDefinition("store")]
public sealed class StoreCollection
{
}
