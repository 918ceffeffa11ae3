using System.Runtime.CompilerServices;
using Quickserve.Platform;

namespace Quickserve.Focus;

/// <summary>
/// The part of a picture that shows: the box around its pixels that are not see-through, as
/// shares of its width and height (from its left and its top). A button's picture has a clear
/// margin and a drop shadow round its face; the highlight frames the face, not the margin.
/// Worked out once per picture.
/// </summary>
public static class VisibleBounds
{
    private const byte SeeThrough = 100; // drop shadows are fainter than this

    private sealed class Box
    {
        public float Left, Top, Right = 1, Bottom = 1;
    }

    private static readonly ConditionalWeakTable<Texture, Box> known = new();
    private static readonly ConditionalWeakTable<Texture, Box>.CreateValueCallback measure = Measure;

    [ThreadStatic] private static List<Texture>? collecting;

    /// <summary>
    /// Runs <paramref name="gather"/> with every picture it would measure noted instead (and
    /// nothing trimmed), then measures those not known yet at once, spread over the machine's
    /// cores: a screen's first look for its targets otherwise paints their pictures one after
    /// another on the game's thread, a few tens of milliseconds in one frame. What each picture
    /// shows is the same whichever thread measures it.
    /// </summary>
    public static void MeasureAhead(Action gather)
    {
        var seen = collecting = new List<Texture>();
        try { gather(); }
        finally { collecting = null; }
        var todo = new List<Texture>();
        foreach (var t in seen)
            if (!known.TryGetValue(t, out _) && !todo.Contains(t)) todo.Add(t);
        // Looked at again (a screen not out yet, each carry's drop places): mostly nothing new.
        if (todo.Count == 0) return;
        // Biggest first, so the longest doesn't start last.
        todo.Sort((a, b) => ((long)b.Width * b.Height).CompareTo((long)a.Width * a.Height));
        Parallel.ForEach(todo, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) },
            t => known.GetValue(t, measure));
    }

    public static (float left, float top, float right, float bottom) Of(Texture texture)
    {
        var box = known.GetValue(texture, measure);
        return (box.Left, box.Top, box.Right, box.Bottom);
    }

    /// <summary><paramref name="area"/> cut down to what <paramref name="go"/>'s picture (its own, or its first child's) shows of it.</summary>
    public static ScreenRect Trim(Camera camera, GameObject go, ScreenRect area)
    {
        var r = go.GetComponent<Renderer>() ?? go.GetComponentInChildren<Renderer>();
        if (r?.Material.MainTexture is not { } tex || r.Mesh != MeshKind.Quad) return area;
        if (collecting is { } seen)
        {
            seen.Add(tex);
            return area;
        }
        var (x, y, w, h) = MeshGeometry.ScreenRect(camera, r);
        var (left, top, right, bottom) = Of(tex);
        float x0 = MathF.Max(area.X, x + left * w), x1 = MathF.Min(area.X + area.Width, x + right * w);
        float y0 = MathF.Max(area.Y, y + (1 - bottom) * h), y1 = MathF.Min(area.Y + area.Height, y + (1 - top) * h);
        return x1 - x0 < 4 || y1 - y0 < 4 ? area : new ScreenRect(x0, y0, x1 - x0, y1 - y0);
    }

    private static Box Measure(Texture texture)
    {
        bool wasMade = texture.IsMade;
        var image = texture.GetImage();
        int w = image.Width, h = image.Height, minX = w, minY = h, maxX = -1, maxY = -1;
        var px = image.Pixels;
        for (int yy = 0; yy < h; yy++)
        {
            for (int xx = 0; xx < w; xx++)
            {
                if (px[(yy * w + xx) * 4 + 3] <= SeeThrough) continue;
                if (xx < minX) minX = xx;
                if (xx > maxX) maxX = xx;
                if (yy < minY) minY = yy;
                if (yy > maxY) maxY = yy;
            }
        }
        // The window keeps its own copy of the pixels; don't keep a second one alive for this.
        if (!wasMade) texture.ForgetImage();
        if (maxX < 0) return new Box();
        return new Box { Left = minX / (float)w, Top = minY / (float)h, Right = (maxX + 1) / (float)w, Bottom = (maxY + 1) / (float)h };
    }
}
