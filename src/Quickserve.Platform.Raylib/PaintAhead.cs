namespace Quickserve.Platform.Raylib;

/// <summary>
/// Paints the pictures of a freshly built scene on worker threads, so the CPU work is done while
/// the main thread opens the window (premultiplied and with their mipmaps); the first frame then only
/// has to upload them.
/// </summary>
public static class PaintAhead
{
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
        return Task.Run(() => Parallel.ForEach(textures, GpuTextures.Prepare));
    }
}
