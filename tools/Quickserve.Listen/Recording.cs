/*
 * Holds a stereo recording as one float array per channel, which the measuring code reads by
 * sample index. Load splits the interleaved file, SoundingSpan finds where the sound lies, and
 * Slice cuts that part out.
 */
namespace Quickserve.Listen;

/// <summary>A stereo recording as parec writes it with --format=float32le: left and right interleaved.</summary>
public sealed class Recording
{
    /// <summary>
    /// Both channels must be equally long, since Length looks at the left one only.
    /// </summary>
    public Recording(float[] left, float[] right, int rate)
    {
        Left = left;
        Right = right;
        Rate = rate;
    }

    public float[] Left { get; }
    public float[] Right { get; }
    public int Rate { get; }
    public int Length => Left.Length;
    public double Seconds => Length / (double)Rate;

    public static Recording Load(string path, int rate)
    {
        var bytes = File.ReadAllBytes(path);
        // A frame is two 4-byte floats. An incomplete last frame is dropped: 20 bytes give 2
        // frames.
        int frames = bytes.Length / 8;
        var all = new float[frames * 2];
        Buffer.BlockCopy(bytes, 0, all, 0, frames * 8);
        var l = new float[frames];
        var r = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            l[i] = all[2 * i];
            r[i] = all[2 * i + 1];
        }
        return new Recording(l, r, rate);
    }

    public bool IsZero(int i) => Left[i] == 0f && Right[i] == 0f;

    /// <summary>The first and last samples that aren't silent, or (-1, -1) when all are.</summary>
    public (int first, int last) SoundingSpan()
    {
        int first = 0;
        while (first < Length && IsZero(first)) first++;
        // Also covers an empty recording, and guarantees the backward scan below a sample to stop
        // at.
        if (first == Length) return (-1, -1);
        int last = Length - 1;
        while (IsZero(last)) last--;
        return (first, last);
    }

    /// <summary>
    /// Copies samples from up to, but not including, to.
    /// </summary>
    public Recording Slice(int from, int to) => new(Left[from..to], Right[from..to], Rate);
}
