using Quickserve.Platform;
using Quickserve.Platform.Files;

namespace Quickserve.App;

/// <summary>
/// The files a run is asked to write (a recording, frame times, the scene dump, a screenshot),
/// looked at before the first frame: a FIFO would hold the game at start or at exit, a device or
/// a link would take what was meant for a file. Each is written later through <see cref="WrittenFile"/> as well.
/// </summary>
public static class OutputPaths
{
    /// <summary>Null when every path asked for may be written; otherwise the message.</summary>
    public static string? Check(ProgramOptions o)
    {
        foreach (var (option, path) in new[] { ("--record", o.RecordFile), ("--frame-times", o.FrameTimesFile), ("--dump-scene", o.DumpScene), ("--screenshot", o.Screenshot) })
        {
            if (path is null) continue;
            if (WrittenFile.Problem(path) is { } odd) return option + " " + LogText.Outside(path) + ": " + odd;
        }
        return null;
    }
}
