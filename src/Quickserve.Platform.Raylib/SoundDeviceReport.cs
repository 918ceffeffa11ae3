using System.Globalization;

namespace Quickserve.Platform.Raylib;

/// <summary>What the sound device turned out to be, read from raylib's report as it opened.</summary>
public readonly record struct SoundDeviceReport(string? Backend, int Rate, int BufferFrames)
{
    /// <summary>Reads lines such as "    > Backend:       miniaudio | PulseAudio", "    > Sample rate:   44100 -> 48000", "    > Periods size:  1440".</summary>
    public static SoundDeviceReport Parse(IEnumerable<string> lines)
    {
        string? backend = null;
        int rate = 0, frames = 0;
        foreach (var raw in lines)
        {
            var line = raw.Trim().TrimStart('>').Trim();
            if (Value(line, "Backend:") is { } b) backend = b.Contains('|') ? b[(b.LastIndexOf('|') + 1)..].Trim() : b;
            else if (Value(line, "Sample rate:") is { } r) rate = Last(r);
            else if (Value(line, "Periods size:") is { } p) frames = Last(p);
        }
        return new SoundDeviceReport(backend, rate, frames);
    }

    private static string? Value(string line, string key)
        => line.StartsWith(key, StringComparison.Ordinal) ? line[key.Length..].Trim() : null;

    // "44100 -> 48000": what the device itself runs at is the last figure.
    private static int Last(string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length > 0 && int.TryParse(parts[^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    /// <summary>The log line: "sound device open: PulseAudio at 48000 Hz, a buffer of 1440 frames (30 ms)".</summary>
    public string LogLine()
    {
        var s = "sound device open: " + (Backend ?? "backend not reported");
        if (Rate > 0) s += " at " + Rate.ToString(CultureInfo.InvariantCulture) + " Hz";
        if (BufferFrames > 0)
        {
            s += ", a buffer of " + BufferFrames.ToString(CultureInfo.InvariantCulture) + " frames";
            if (Rate > 0) s += " (" + (1000 * BufferFrames / Rate).ToString(CultureInfo.InvariantCulture) + " ms)";
        }
        return s;
    }
}
