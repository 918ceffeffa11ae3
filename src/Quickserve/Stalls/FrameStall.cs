using System.Globalization;

namespace Quickserve.Stalls;

/// <summary>
/// Frames held up on purpose, to test what a slow frame does to what the player hears and sees:
/// QUICKSERVE_STALL="1500:250,3000:250" holds frame 1500 and frame 3000 for 250 ms each (a hold
/// of 0 ms only marks the frame in the log). Unset (as players run the game) it does nothing.
/// </summary>
public sealed class FrameStall
{
    public const string Variable = "QUICKSERVE_STALL";
    private readonly Dictionary<long, int> _stalls;

    private FrameStall(Dictionary<long, int> stalls) { _stalls = stalls; }

    /// <summary>The stalls asked for in <paramref name="asked"/>, or null when none (or it can't be read).</summary>
    public static FrameStall? Parse(string? asked)
    {
        if (string.IsNullOrWhiteSpace(asked)) return null;
        var stalls = new Dictionary<long, int>();
        foreach (var part in asked.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var fm = part.Split(':');
            if (fm.Length != 2
                || !long.TryParse(fm[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame)
                || !int.TryParse(fm[1], NumberStyles.None, CultureInfo.InvariantCulture, out int ms)) return null;
            stalls[frame] = Math.Min(ms, 10_000);
        }
        return stalls.Count == 0 ? null : new FrameStall(stalls);
    }

    /// <summary>Holds the thread if <paramref name="frame"/> is one to stall; says so in the log.</summary>
    public void Hold(long frame, Action<string> log)
    {
        if (!_stalls.TryGetValue(frame, out int ms)) return;
        log("frame " + frame.ToString(CultureInfo.InvariantCulture) + " held for " + ms.ToString(CultureInfo.InvariantCulture) + " ms");
        Thread.Sleep(ms);
    }
}
