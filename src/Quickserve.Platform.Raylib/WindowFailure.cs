namespace Quickserve.Platform.Raylib;

/// <summary>The window, its GL context or its drawing failed: the run can't go on, and says why.</summary>
public sealed class WindowFailure(string message) : Exception(message);
