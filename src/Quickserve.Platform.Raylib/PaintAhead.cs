namespace Quickserve.Platform.Raylib;

/// <summary>
/// Paints the pictures of a freshly built scene on worker threads, so the CPU work is done while
/// the main thread opens the window (premultiplied and with their mipmaps); the first frame then only
/// has to upload them.
/// </summary>
public static class PaintAhead
{
    /// <summary>The most pixels a scene may have for its pictures to be made ready for upload whole.</summary>
    public const long PrepareBudget = 1_500_000;

    public static Task Start(Scene scene)
    {
        var textures = new List<Texture>();
        var seen = new HashSet<int>();
        foreach (var go in scene.Objects)
        {
            if (!go.ActiveInHierarchy) continue;
            foreach (var c in go.Components)
            {
                if (c is Renderer { Enabled: true, Material.MainTexture: { IsMade: false } t } && seen.Add(t.Id)) textures.Add(t);
            }
        }
        // Biggest first, so the longest job doesn't start last.
        textures.Sort((a, b) => (b.Width * b.Height).CompareTo(a.Width * a.Height));
        // A prepared picture holds its mipmaps (a third more than its pixels) until the first
        // frame uploads it: only a small scene is prepared whole, a big one only painted, so that
        // start-up doesn't raise the process's peak memory.
        long pixels = 0;
        foreach (var t in textures) pixels += (long)t.Width * t.Height;
        Action<Texture> work = pixels <= PrepareBudget ? GpuTextures.Prepare : t => t.GetImage();
        return Task.Run(() => Parallel.ForEach(textures, work));
    }
}
