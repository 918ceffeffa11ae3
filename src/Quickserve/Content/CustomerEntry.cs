namespace Quickserve.Content;

/// <summary>A customer look and how long that customer waits, in seconds of game time.</summary>
public sealed record CustomerEntry(string Name, float Patience);
