namespace Quickserve.Platform.Raylib.Preparing;

/// <summary>
/// Keeps a picture's first draw from holding up its frame: a picture not painted yet is painted on
/// a worker thread (premultiplied there too) and left out of the frames until it is (the window holds a new scene's first
/// picture back meanwhile: see <see cref="Drawer"/>), and uploads are spread over frames, a share
/// of pixels each. A picture uploaded for smaller draws than it now gets keeps being drawn from
/// that upload until it has been painted again for the sharper one.
/// </summary>
internal static class PicturesAhead
{
    /// <summary>Pixels uploaded in one frame at most, beyond its first picture (a 1920x1080 one is about 2 million).</summary>
    public const long UploadShare = 1_000_000;

    private static readonly HashSet<Texture> Painting = new();
    private static readonly Queue<Texture> Queue = new();
    private static bool _working;
    private static long _uploaded;

    private static bool _unlimited;

    /// <summary>A new frame: a new share of uploads, or no limit (the window's first frame, with no picture before it to show instead).</summary>
    public static void NewFrame(bool unlimited)
    {
        _uploaded = 0;
        _unlimited = unlimited;
        GpuTextures.HandBackLater = !unlimited;
    }

    /// <summary>Pictures being painted on workers now.</summary>
    public static int BeingPainted
    {
        get { lock (Painting) return Painting.Count; }
    }

    /// <summary>The upload to draw <paramref name="texture"/> from at these scales (see <see cref="GpuTextures.Get"/>), or null when it can't be drawn this frame without waiting.</summary>
    public static GpuTextures.Handle? Handle(Texture texture, float minScale, float maxScale)
    {
        if (texture.BackendHandle is GpuTextures.Handle h)
        {
            var want = GpuTextures.DetailFor(minScale, maxScale, texture.Width, texture.Height);
            if (GpuTextures.Serves(h.Detail, want)) return GpuTextures.Get(texture, minScale, maxScale);
            bool painted = texture.IsMade && !IsBeingPainted(texture);
            if (!painted) PaintSoon(texture);
            if (!painted || !Spend(texture))
            {
                GpuTextures.Keep(h);
                return h;
            }
            return GpuTextures.Get(texture, minScale, maxScale);
        }
        if (texture.BackendHandle is null && (!texture.IsMade || IsBeingPainted(texture)))
        {
            PaintSoon(texture);
            return null;
        }
        return Spend(texture) ? GpuTextures.Get(texture, minScale, maxScale) : null;
    }

    private static bool IsBeingPainted(Texture t)
    {
        lock (Painting) return Painting.Contains(t);
    }

    private static bool Spend(Texture t)
    {
        long pixels = (long)t.Width * t.Height;
        if (!_unlimited && _uploaded > 0 && _uploaded + pixels > UploadShare) return false;
        _uploaded += pixels;
        return true;
    }

    /// <summary>
    /// Queues a picture for the painting worker: one, painting one picture at a time, as the
    /// window's thread did, so that a scene's pictures being painted at once don't raise the peak
    /// memory (each painting has working buffers of its own).
    /// </summary>
    private static void PaintSoon(Texture t)
    {
        lock (Painting)
        {
            if (!Painting.Add(t)) return;
            Queue.Enqueue(t);
            if (_working) return;
            _working = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Work(), null);
    }

    private static void Work()
    {
        while (true)
        {
            Texture t;
            lock (Painting)
            {
                if (!Queue.TryDequeue(out t!))
                {
                    _working = false;
                    return;
                }
            }
            try { GpuTextures.PremultiplyAhead(t.GetImage()); }
            finally
            {
                lock (Painting) Painting.Remove(t);
            }
        }
    }
}
