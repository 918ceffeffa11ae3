namespace Quickserve.Platform.Raylib;

/// <summary>How many different colours a picture file holds: a blank or failed screenshot has one or two.</summary>
public static unsafe class PictureCheck
{
    public static int DistinctColours(string path)
    {
        var img = Raylib_cs.Raylib.LoadImage(path);
        if (img.Width == 0) return 0;
        var colours = Raylib_cs.Raylib.LoadImageColors(img);
        var seen = new HashSet<int>();
        int n = img.Width * img.Height;
        for (int i = 0; i < n; i++)
        {
            var c = colours[i];
            seen.Add(c.R << 16 | c.G << 8 | c.B);
        }
        Raylib_cs.Raylib.UnloadImageColors(colours);
        Raylib_cs.Raylib.UnloadImage(img);
        return seen.Count;
    }
}
