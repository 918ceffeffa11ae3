using System.Runtime.InteropServices;

namespace Quickserve.App;

/// <summary>
/// SIGTERM and SIGHUP (a logout, a shutdown, the terminal the game was started from closed) end
/// the run as the window's close button does: the frame loop stops, and what a scene keeps on
/// leaving (a free-play session, the totals) is kept, instead of the process just ending.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile string? _received;

    private CloseSignals() { }

    /// <summary>The signal that asked the game to close, or null.</summary>
    public string? Received => _received;

    public static CloseSignals Listen()
    {
        var signals = new CloseSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true; // the loop ends the process once the game is closed
                    signals._received ??= context.Signal.ToString();
                }));
            }
            // A system (or a program without a console) that has no such signal has nothing to handle.
            catch (Exception e) when (e is PlatformNotSupportedException or IOException or System.ComponentModel.Win32Exception) { }
        }
        return signals;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
