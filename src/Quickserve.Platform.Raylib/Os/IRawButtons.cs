namespace Quickserve.Platform.Raylib.Os;

/// <summary>Mouse presses and releases as the system delivers them, however close together: raylib keeps only each button's state.</summary>
public interface IRawButtons
{
    /// <summary>Adds what arrived since the last call: presses and releases of the left (0), middle (1) and right (2) buttons.</summary>
    void Drain(Span<int> presses, Span<int> releases);
}
