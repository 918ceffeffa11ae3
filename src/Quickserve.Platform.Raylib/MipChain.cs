namespace Quickserve.Platform.Raylib;

/// <summary>
/// A full mipmap chain made on the CPU: each level the 2x2 average of the one above, down to
/// 1x1, all in one block as raylib uploads it. A GPU's own mipmap call is cheap on real
/// hardware but costs over 100 ms a texture on a software renderer, most of the first frame.
/// </summary>
public static unsafe class MipChain
{
    public static int Levels(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes of all levels, at <paramref name="channels"/> bytes a pixel.</summary>
    public static long Size(int width, int height, int channels = 4)
    {
        long size = 0;
        for (int l = Levels(width, height); l > 0; l--)
        {
            size += (long)width * height * channels;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return size;
    }

    /// <summary>Fills levels 1 and on after level 0, which the caller has written at the start of <paramref name="data"/>.</summary>
    public static void Fill(Span<byte> data, int width, int height, int channels = 4)
    {
        if (data.Length < Size(width, height, channels)) throw new ArgumentException("too small for the whole chain", nameof(data));
        fixed (byte* p = data) Fill(p, width, height, channels);
    }

    /// <summary>As above, on memory the caller owns (raylib's, for an upload).</summary>
    public static void Fill(byte* data, int width, int height, int channels = 4)
        => Fill(data, data + (long)width * height * channels, width, height, channels);

    /// <summary>
    /// Levels 1 and on, made from level 0 at <paramref name="top"/>, written one after another
    /// at <paramref name="rest"/> (<see cref="Size"/> less level 0's bytes).
    /// </summary>
    public static void Fill(byte* top, byte* rest, int width, int height, int channels = 4)
    {
        byte* src = top;
        byte* dst = rest;
        int w = width, h = height;
        for (int l = Levels(width, height) - 1; l > 0; l--)
        {
            Halve(src, dst, w, h, channels);
            src = dst;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            dst += (long)w * h * channels;
        }
    }

    /// <summary>
    /// The level below <paramref name="src"/> (<paramref name="w"/> x <paramref name="h"/>) into
    /// <paramref name="dst"/>, which may be <paramref name="src"/> itself: every pixel is written
    /// only after the four it is made of have been read.
    /// </summary>
    public static void Halve(byte* src, byte* dst, int w, int h, int channels = 4)
    {
        int n = channels;
        int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
        for (int y = 0; y < nh; y++)
        {
            byte* row0 = src + (long)Math.Min(2 * y, h - 1) * w * n;
            byte* row1 = src + (long)Math.Min(2 * y + 1, h - 1) * w * n;
            byte* o = dst + (long)y * nw * n;
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1) * n, x1 = Math.Min(2 * x + 1, w - 1) * n;
                for (int c = 0; c < n; c++)
                    o[x * n + c] = (byte)((row0[x0 + c] + row0[x1 + c] + row1[x0 + c] + row1[x1 + c] + 2) >> 2);
            }
        }
    }
}
