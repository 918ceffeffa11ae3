using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// raylib's messages, taken in one place for the whole process: warnings and errors print as
/// raylib would print them, and while the sound device opens its report of the device (backend,
/// rate, buffer) is kept for the game's own log line. Everything else is dropped at once.
/// </summary>
internal static unsafe class RaylibLog
{
    private static int _installed;
    private static volatile List<string>? _capture;

    /// <summary>Takes raylib's messages; the window and the sound device both call it, in either order.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 1) return;
        Raylib_cs.Raylib.SetTraceLogCallback(&OnMessage);
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Info);
    }

    /// <summary>Runs <paramref name="open"/> and returns raylib's informational lines from meanwhile.</summary>
    public static List<string> Capture(Action open)
    {
        Install();
        var lines = new List<string>();
        _capture = lines;
        try { open(); }
        finally { _capture = null; }
        lock (lines) return new List<string>(lines);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var capture = _capture;
        if (level < (int)TraceLogLevel.Warning && capture is null) return;
        try
        {
            string message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            if (level >= (int)TraceLogLevel.Warning)
            {
                Console.WriteLine((level >= (int)TraceLogLevel.Error ? "ERROR: " : "WARNING: ") + message);
                return;
            }
            lock (capture!) capture.Add(message);
        }
        catch (Exception)
        {
            // A message that can't be read must not take the thread that logged it down.
        }
    }
}
