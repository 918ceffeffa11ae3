namespace Quickserve.Platform.Raylib.Preparing;

/// <summary>
/// Keeps a picture's first draw from holding up its frame: a picture not painted yet is painted on
/// a worker thread (premultiplied there too) and left out of the frames until it is (the window holds a new scene's first
/// picture back meanwhile: see <see cref="Drawer"/>), and uploads are spread over frames, a share
/// of pixels each. A picture uploaded for smaller draws than it now gets keeps being drawn from
/// that upload until it has been painted again for the sharper one. A picture painted ahead that
/// the frames no longer ask for is let go a few frames later, and painted again if it is asked for again.
/// </summary>
internal static class PicturesAhead
{
    /// <summary>Pixels uploaded in one frame at most, beyond its first picture (a 1920x1080 one is about 2 million).</summary>
    public const long UploadShare = 1_000_000;

    private static readonly HashSet<Texture> Painting = new();
    private static readonly Queue<Texture> Queue = new();
    private static readonly List<Texture> Waiting = new();
    /// <summary>The last frame that asked for each picture being painted or waiting for its upload.</summary>
    private static readonly Dictionary<Texture, long> Asked = new();
    private static long _waitingPixels, _frame;
    private static bool _working;

    /// <summary>
    /// Frames a picture painted ahead (or queued for painting) is kept without being asked for.
    /// One asked for in a scene's first frames and then no more (hidden, moved away) would
    /// otherwise stay in memory beside the scene's uploads for the rest of the scene, and enough
    /// of them would keep the worker waiting for uploads that never come.
    /// </summary>
    public const int FramesKept = 5;

    /// <summary>Pixels let go at once from which their memory is handed back as the frame is drawn.</summary>
    private const long HandBackFrom = 512 * 512;

    /// <summary>
    /// Pixels painted ahead and not uploaded yet beyond which the worker waits for the uploads:
    /// painted much further ahead than they go up, a scene's pictures would all be in memory at
    /// once, more than when each was painted just before its upload.
    /// </summary>
    public const long MostWaiting = 1_000_000;
    private static long _uploaded;

    private static bool _unlimited;

    /// <summary>Pixels of new pictures asked for painting this frame.</summary>
    private static long _askedThisFrame;

    /// <summary>
    /// Bytes allocated since the memory was last handed back beyond which a burst of new pictures
    /// (see <see cref="PaintSoon"/>) has the memory handed back first.
    /// </summary>
    public const long PiledUp = 4L * 1024 * 1024;

    /// <summary>A new frame: a new share of uploads, or no limit (the window's first frame, with no picture before it to show instead).</summary>
    public static void NewFrame(bool unlimited)
    {
        _uploaded = 0;
        _askedThisFrame = 0;
        _unlimited = unlimited;
        GpuTextures.HandBackLater = !unlimited;
        bool start;
        long forgotten = 0;
        lock (Painting)
        {
            _frame++;
            for (int i = Waiting.Count - 1; i >= 0; i--)
            {
                var t = Waiting[i];
                if (_frame - Asked.GetValueOrDefault(t) <= FramesKept) continue;
                // Painted again if it is ever asked for again (painting is deterministic).
                t.ForgetImage();
                forgotten += (long)t.Width * t.Height;
                Waiting.RemoveAt(i);
                Asked.Remove(t);
            }
            _waitingPixels -= forgotten;
            start = forgotten > 0 && !_working && Queue.Count > 0 && _waitingPixels < MostWaiting;
            if (start) _working = true;
        }
        if (forgotten >= HandBackFrom) GpuTextures.HandBackDue = true;
        if (start) ThreadPool.UnsafeQueueUserWorkItem(static _ => Work(), null);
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
            bool painted = texture.IsMade && !StillPainting(texture);
            if (!painted) PaintSoon(texture);
            if (!painted || !Spend(texture))
            {
                GpuTextures.Keep(h);
                return h;
            }
            return Uploaded(texture, GpuTextures.Get(texture, minScale, maxScale));
        }
        if (texture.BackendHandle is null && (!texture.IsMade || StillPainting(texture)))
        {
            PaintSoon(texture);
            return null;
        }
        return Spend(texture) ? Uploaded(texture, GpuTextures.Get(texture, minScale, maxScale)) : null;
    }

    /// <summary>A picture painted ahead is up: the worker may paint further.</summary>
    private static GpuTextures.Handle Uploaded(Texture t, GpuTextures.Handle h)
    {
        bool start;
        lock (Painting)
        {
            if (Waiting.Remove(t)) _waitingPixels -= (long)t.Width * t.Height;
            Asked.Remove(t);
            start = !_working && Queue.Count > 0 && _waitingPixels < MostWaiting;
            if (start) _working = true;
        }
        if (start) ThreadPool.UnsafeQueueUserWorkItem(static _ => Work(), null);
        return h;
    }

    /// <summary>
    /// A new scene: pictures painted ahead for the one before and never drawn are let go (painted
    /// again if they are ever drawn), and the worker no longer waits for their uploads.
    /// </summary>
    public static void SceneStarts()
    {
        bool start;
        lock (Painting)
        {
            foreach (var t in Waiting)
            {
                t.ForgetImage();
                Asked.Remove(t);
            }
            Waiting.Clear();
            _waitingPixels = 0;
            start = !_working && Queue.Count > 0;
            if (start) _working = true;
        }
        if (start) ThreadPool.UnsafeQueueUserWorkItem(static _ => Work(), null);
    }

    /// <summary>Whether <paramref name="t"/> is queued or being painted; either way, or waiting for its upload, this frame asks for it.</summary>
    private static bool StillPainting(Texture t)
    {
        lock (Painting)
        {
            if (Asked.ContainsKey(t)) Asked[t] = _frame;
            return Painting.Contains(t);
        }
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
    /// <remarks>
    /// A frame that asks for a big batch of new pictures at once (a summary, a panel, a new
    /// screen over the kitchen) has what the scene piled up since memory was last handed back
    /// (the kitchen's own garbage of a whole level, say) handed back before they are painted, so
    /// the batch and the leavings of their painting and upload don't come on top of it.
    /// </remarks>
    private static void PaintSoon(Texture t)
    {
        lock (Painting)
        {
            Asked[t] = _frame;
            if (Painting.Contains(t)) return;
        }
        long before = _askedThisFrame;
        _askedThisFrame += (long)t.Width * t.Height;
        if (before < HandBackFrom && _askedThisFrame >= HandBackFrom && NativeMemory.AllocatedSinceHandBack >= PiledUp)
            WindowTuning.HandBack();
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
                while (true)
                {
                    if (_waitingPixels >= MostWaiting || !Queue.TryDequeue(out t!))
                    {
                        _working = false;
                        return;
                    }
                    if (_frame - Asked.GetValueOrDefault(t) <= FramesKept) break;
                    // No longer asked for (gone from the screen, or its scene left behind): not painted.
                    Painting.Remove(t);
                    Asked.Remove(t);
                }
            }
            try { GpuTextures.PremultiplyAhead(t.GetImage()); }
            finally
            {
                lock (Painting)
                {
                    Painting.Remove(t);
                    // Painted for its first upload or for a sharper one: either way waiting to go up.
                    Waiting.Add(t);
                    _waitingPixels += (long)t.Width * t.Height;
                }
            }
        }
    }
}
