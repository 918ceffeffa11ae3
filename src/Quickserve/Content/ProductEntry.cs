namespace Quickserve.Content;

/// <summary>A burger on the menu: its base pay and its recipe as factory IDs, bottom first.</summary>
public sealed record ProductEntry(string Name, int Price, int[] Recipe);
