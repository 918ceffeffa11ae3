namespace Quickserve.SavedStates;

/// <summary>One free-play session: the money made, the orders served and the customers lost.</summary>
public readonly record struct FreePlaySession(int Money, int Served, int Lost);
