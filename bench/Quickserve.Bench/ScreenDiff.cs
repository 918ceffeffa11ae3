/*
 * Loads two pictures, brings both to the same four-byte pixel layout and walks them in step,
 * comparing red, green and blue but not alpha. One pass gathers the totals, a count for each size
 * of difference and the optional picture of where they lie, then a single summary line is printed.
 * The result is 2 when a picture cannot be read, 1 when the sizes differ and 0 once compared,
 * however many pixels differ.
 */
using System.Globalization;

namespace Quickserve.Bench;

/// <summary>
/// Compares two screenshots channel by channel: how many channels differ, by how much at most,
/// and a picture of where (differences scaled up 16 times on black), for showing that a cheaper
/// way of drawing puts the same picture on the screen.
/// </summary>
public static unsafe class ScreenDiff
{
    public static int Run(string before, string after, string? diffPath)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var a = Raylib_cs.Raylib.LoadImage(before);
        var b = Raylib_cs.Raylib.LoadImage(after);
        try
        {
            // A width of zero marks a failed load; if both failed, only the first path is named.
            // Returning from inside the try still unloads both images.
            if (a.Width == 0 || b.Width == 0) { Console.Error.WriteLine("diff: cannot read " + (a.Width == 0 ? before : after)); return 2; }
            if (a.Width != b.Width || a.Height != b.Height) { Console.Error.WriteLine("diff: the pictures differ in size"); return 1; }
            // The loop below steps four bytes a pixel, so other layouts must be converted before
            // the data pointers are taken.
            Raylib_cs.Raylib.ImageFormat(ref a, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            Raylib_cs.Raylib.ImageFormat(ref b, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            int n = a.Width * a.Height;
            byte* pa = (byte*)a.Data, pb = (byte*)b.Data;
            // Starts opaque black; only colour bytes are written later, so alpha stays 255 and
            // unchanged channels stay black.
            var diff = Raylib_cs.Raylib.GenImageColor(a.Width, a.Height, new Raylib_cs.Color(0, 0, 0, 255));
            byte* pd = (byte*)diff.Data;
            long differing = 0, pixels = 0;
            int worst = 0;
            var histogram = new long[256];
            for (int i = 0; i < n; i++)
            {
                bool any = false;
                for (int ch = 0; ch < 3; ch++)
                {
                    int d = Math.Abs(pa[i * 4 + ch] - pb[i * 4 + ch]);
                    histogram[d]++;
                    if (d == 0) continue;
                    any = true;
                    differing++;
                    worst = Math.Max(worst, d);
                    // A difference of 3 shows as 48; from 16 up the product passes 255 and is
                    // capped, as the byte cast would otherwise wrap 256 to 0.
                    pd[i * 4 + ch] = (byte)Math.Min(255, d * 16);
                }
                if (any) pixels++;
            }
            if (diffPath is not null) Raylib_cs.Raylib.ExportImage(diff, diffPath);
            Raylib_cs.Raylib.UnloadImage(diff);
            var inv = CultureInfo.InvariantCulture;
            string spread = "";
            // Starts at 1 because level 0 holds the equal channels.
            for (int d = 1; d <= worst; d++) if (histogram[d] > 0) spread += " " + d.ToString(inv) + ":" + histogram[d].ToString(inv);
            Console.WriteLine(Path.GetFileName(after) + ": " + pixels.ToString(inv) + " of " + n.ToString(inv) + " pixels differ ("
                + (100.0 * pixels / n).ToString("F3", inv) + " %), " + differing.ToString(inv) + " channels, at most " + worst.ToString(inv)
                + "/255" + (spread.Length > 0 ? " (by level:" + spread + ")" : ""));
            return 0;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(a);
            Raylib_cs.Raylib.UnloadImage(b);
        }
    }
}
