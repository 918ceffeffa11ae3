using System.Diagnostics;
using System.Globalization;

namespace Quickserve.Tools;

/// <summary>
/// How long each frame of the window took, from one frame's start to the next, kept in memory
/// (room for a minute is made up front, so keeping them costs the frames nothing) and written out
/// at the end, one number of milliseconds a line.
/// </summary>
public sealed class FrameTimes
{
    private readonly List<float> _ms;
    private long _last;

    public FrameTimes(long? frames) => _ms = new List<float>((int)Math.Clamp(frames ?? 3000, 16, 1_000_000));

    public int Count => _ms.Count;

    /// <summary>Call at the start of every frame.</summary>
    public void Mark()
    {
        long now = Stopwatch.GetTimestamp();
        if (_last != 0) _ms.Add((float)Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        _last = now;
    }

    public void Write(string path)
    {
        using var f = new StreamWriter(Platform.Files.WrittenFile.Open(path, Platform.Files.WriteMode.Replace));
        foreach (float ms in _ms) f.WriteLine(ms.ToString("0.000", CultureInfo.InvariantCulture));
    }
}
