using System.Globalization;
using Quickserve.Platform;

namespace Quickserve.Tools;

/// <summary>
/// A frame's time in a recording: "120 dt 0.0201347" says frame 120 was stepped by that many
/// seconds. A window measures its frames, so a run recorded there writes one for every frame and
/// a replay steps by them instead of a fixed time; recordings without them replay as before.
/// Written so that it reads back to the same float, bit for bit.
/// </summary>
public static class RecordedFrameTime
{
    public const string Word = "dt";

    /// <summary>Whether <paramref name="parts"/> (a line's words) are a frame time's.</summary>
    public static bool Is(string[] parts) => parts.Length >= 2 && string.Equals(parts[1], Word, StringComparison.OrdinalIgnoreCase);

    /// <summary>Null when good; otherwise what is wrong. The frame itself has been read by the caller.</summary>
    public static string? Parse(string[] parts, out float seconds)
    {
        seconds = 0;
        if (parts.Length != 3) return "dt wants one number of seconds";
        if (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            || !float.IsFinite(seconds) || seconds < 0 || seconds > TimeService.MaxFrameTime)
            return "a frame time must be seconds from 0 to " + TimeService.MaxFrameTime.ToString(CultureInfo.InvariantCulture) + " (the longest frame the game steps), got \"" + parts[2] + "\"";
        return null;
    }

    public static string Line(long frame, float seconds)
        => frame.ToString(CultureInfo.InvariantCulture) + " " + Word + " " + seconds.ToString("R", CultureInfo.InvariantCulture);
}
