using System.Globalization;
using Quickserve.Platform.Raylib;

namespace Quickserve.Bench;

/// <summary>
/// Whether a screenshot is the game screen letterboxed as a window of its size draws it: every
/// pixel of the bars black (a level or two allowed, for the frame cache's marked pixel), and the
/// 16:9 picture between them more than a flat colour.
/// </summary>
public static unsafe class LetterboxCheck
{
    public static int Run(string path)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var img = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            if (img.Width == 0) { Console.Error.WriteLine("bars: cannot read " + path); return 2; }
            Raylib_cs.Raylib.ImageFormat(ref img, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var box = Letterbox.For(img.Width, img.Height);
            // As the window's scissor rounds the letterbox.
            int x0 = (int)MathF.Round(box.X), y0 = (int)MathF.Round(box.Y);
            int x1 = x0 + (int)MathF.Round(box.Width), y1 = y0 + (int)MathF.Round(box.Height);
            byte* p = (byte*)img.Data;
            long lit = 0;
            var inside = new HashSet<uint>();
            for (int y = 0; y < img.Height; y++)
            {
                for (int x = 0; x < img.Width; x++)
                {
                    byte* px = p + ((long)y * img.Width + x) * 4;
                    if (x >= x0 && x < x1 && y >= y0 && y < y1)
                    {
                        if (inside.Count < 64) inside.Add(*(uint*)px & 0xFFFFFFu);
                        continue;
                    }
                    if (px[0] > 2 || px[1] > 2 || px[2] > 2) lit++;
                }
            }
            var inv = CultureInfo.InvariantCulture;
            string size = img.Width.ToString(inv) + "x" + img.Height.ToString(inv);
            string picture = (x1 - x0).ToString(inv) + "x" + (y1 - y0).ToString(inv) + " at " + x0.ToString(inv) + "," + y0.ToString(inv);
            bool flat = (x1 - x0) * (y1 - y0) >= 64 && inside.Count <= 2;
            Console.WriteLine(Path.GetFileName(path) + ": " + size + ", picture " + picture + ", " + lit.ToString(inv) + " bar pixels not black"
                + (flat ? ", the picture is one flat colour" : ""));
            return lit == 0 && !flat ? 0 : 1;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(img);
        }
    }
}
