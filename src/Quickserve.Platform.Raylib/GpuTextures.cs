using Raylib_cs;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// Uploads a game texture the first time it is drawn: premultiplied alpha (so that filtering and
/// mipmaps never darken soft edges), with mipmaps and trilinear filtering so that pictures
/// painted at two to four times their size stay smooth when drawn smaller. Only the levels that
/// the way it is drawn can sample go up, and pictures of scenes left behind are let go.
/// </summary>
internal static unsafe class GpuTextures
{
    /// <summary>Which levels of a picture's mip chain are uploaded.</summary>
    internal enum Detail : byte
    {
        /// <summary>All of them: drawn at any size.</summary>
        Whole,
        /// <summary>All but the top one: drawn at half its size or less, where trilinear filtering never reaches level 0.</summary>
        WithoutTop,
        /// <summary>Only the top one, filtered bilinearly: never drawn smaller than its size, where no mipmap is ever sampled.</summary>
        TopOnly,
    }

    internal sealed class Handle
    {
        public Texture2D Texture;
        public bool Repeats;
        public Detail Detail;
        /// <summary>The last scene that drew it or holds it (see <see cref="SceneStarts"/>).</summary>
        public int Scene;
        public Platform.Texture Of = null!;
    }

    /// <summary>A picture made ready on a worker thread (premultiplied, with its mipmaps), waiting for its upload.</summary>
    private sealed class Prepared
    {
        public byte[] Chain = [];
    }

    /// <summary>
    /// Pixels from which a picture's painting and upload leave enough behind (its painted pixels
    /// in the managed heap, its mipmap block in the C heap) to hand back at once, rather than
    /// let a scene's worth of them pile up until its first frame is done.
    /// </summary>
    private const int BigPicture = 512 * 512;

    private static readonly List<Handle> Uploaded = new();
    private static int _scene;

    /// <summary>The upload that serves a draw at these scales (window pixels per texel along the quad's two edges).</summary>
    internal static Detail DetailFor(float minScale, float maxScale, int width, int height)
    {
        if (maxScale <= 0.5f && width >= 2 && height >= 2) return Detail.WithoutTop;
        if (minScale >= 1f) return Detail.TopOnly;
        return Detail.Whole;
    }

    /// <summary>True when an upload of <paramref name="have"/> draws what <paramref name="want"/> would.</summary>
    internal static bool Serves(Detail have, Detail want) => have == want || have == Detail.Whole;

    /// <summary>
    /// The GPU texture for <paramref name="texture"/>, uploaded the first time it is drawn, with the
    /// levels a draw at these scales samples (<see cref="Detail"/>): the same pixels on the screen
    /// for a quarter less, or three quarters less, of the memory. Drawn otherwise later (another
    /// window size, a picture that grows), it is uploaded again whole, once.
    /// </summary>
    public static Handle Get(Platform.Texture texture, float minScale, float maxScale)
    {
        var want = DetailFor(minScale, maxScale, texture.Width, texture.Height);
        if (texture.BackendHandle is Handle h)
        {
            h.Scene = _scene;
            if (!Serves(h.Detail, want)) Replace(h, Detail.Whole);
            return h;
        }
        var tex = texture.BackendHandle is Prepared p ? Upload(p.Chain, texture.Width, texture.Height, want) : Upload(texture.GetImage(), want);
        h = new Handle { Texture = tex, Detail = want, Of = texture, Scene = _scene };
        texture.BackendHandle = h;
        // The GPU has its copy now (on a software renderer that copy is in our memory too).
        texture.ForgetImage();
        Uploaded.Add(h);
        if (texture.Width * texture.Height < BigPicture) return h;
        if (HandBackLater) HandBackDue = true;
        else NativeMemory.CollectAndGiveBack();
        return h;
    }

    /// <summary>
    /// Set when a big picture went up: what its painting and upload left behind is to be handed
    /// back (see <see cref="NativeMemory.CollectAndGiveBack"/>) at the start of the next frame,
    /// not in the frame that uploaded it, and before the next upload.
    /// </summary>
    public static bool HandBackDue { get; set; }

    /// <summary>Whether a big upload's leavings wait for <see cref="HandBackDue"/>; off, they are handed back at once (the window's first frame).</summary>
    public static bool HandBackLater { get; set; }

    /// <summary>Drawn this frame as it is: kept when the next scene starts, as <see cref="Get"/> keeps what it serves.</summary>
    public static void Keep(Handle h) => h.Scene = _scene;

    private static void Replace(Handle h, Detail detail)
    {
        var texture = h.Of;
        var tex = Upload(texture.GetImage(), detail);
        texture.ForgetImage();
        // Quads already batched may still sample the old texture.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.UnloadTexture(h.Texture);
        h.Texture = tex;
        if (h.Repeats) Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        h.Detail = detail;
        if (texture.Width * texture.Height >= BigPicture) NativeMemory.CollectAndGiveBack();
    }

    /// <summary>
    /// A new scene is about to draw its first frame: the pictures its objects hold are kept, and
    /// the rest are let go. On a software renderer an uploaded picture lives in our own memory,
    /// and a long session visits every scene: kept, the pictures of all of them would stay for
    /// the rest of the run. A picture let go is painted again if it is ever drawn again
    /// (painting is deterministic). Nothing of the scene before is drawn after this.
    /// </summary>
    public static void SceneStarts(Scene scene)
    {
        _scene++;
        foreach (var go in scene.Objects)
        {
            foreach (var c in go.Components)
            {
                if (c is Renderer { Material.MainTexture.BackendHandle: Handle h }) h.Scene = _scene;
            }
        }
        bool flushed = false;
        for (int i = Uploaded.Count - 1; i >= 0; i--)
        {
            var h = Uploaded[i];
            if (h.Scene == _scene) continue;
            if (!flushed) Rlgl.DrawRenderBatchActive();
            flushed = true;
            Raylib_cs.Raylib.UnloadTexture(h.Texture);
            h.Of.BackendHandle = null;
            Uploaded.RemoveAt(i);
            }
    }

    /// <summary>
    /// Does all of a first draw's work that needs no window — painting, premultiplying, the
    /// mipmaps — so that <see cref="Get"/> only uploads. Safe on a worker thread while nothing
    /// draws the texture.
    /// </summary>
    public static void Prepare(Platform.Texture texture)
    {
        if (texture.BackendHandle is not null) return;
        var chain = WithMipmaps(texture.GetImage());
        texture.ForgetImage();
        texture.BackendHandle = new Prepared { Chain = chain };
    }

    /// <summary>Scrolling and tiled materials need the picture to wrap; switch a texture over the first time one asks.</summary>
    public static void MakeRepeat(Handle h)
    {
        if (h.Repeats) return;
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.SetTextureWrap(h.Texture, TextureWrap.Repeat);
        h.Repeats = true;
    }

    /// <summary>Uploads premultiplied pixels with their mipmap chain as made by <see cref="WithMipmaps"/>.</summary>
    private static Texture2D Upload(byte[] chain, int w, int h, Detail detail)
    {
        // Managed memory, not raylib's: the painting workers' native allocations would stay in
        // their own malloc arenas after the upload, and the process peak with them.
        fixed (byte* data = chain)
        {
            return detail switch
            {
                Detail.WithoutTop => Upload(data + (long)w * h * 4, Math.Max(1, w / 2), Math.Max(1, h / 2), MipChain.Levels(w, h) - 1),
                Detail.TopOnly => Upload(data, w, h, 1),
                _ => Upload(data, w, h, MipChain.Levels(w, h)),
            };
        }
    }

    /// <summary>Uploads the first <paramref name="levels"/> levels of a chain laid out as <see cref="MipChain.Fill"/> makes it.</summary>
    private static Texture2D Upload(byte* data, int w, int h, int levels)
    {
        var tex = GlLevels.LoadLevels(data, w, h, levels);
        if (tex.Id != 0) return Filtered(tex);
        var rl = new Raylib_cs.Image { Data = data, Width = w, Height = h, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        return Filtered(Raylib_cs.Raylib.LoadTextureFromImage(rl));
    }

    private static Texture2D Filtered(Texture2D tex)
    {
        if (tex.Id == 0) return tex;
        Raylib_cs.Raylib.SetTextureFilter(tex, tex.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    /// <summary>
    /// Premultiplies <paramref name="image"/> where it is (it is let go after the upload, and its
    /// alpha, which is all anyone else reads of it, stays as it was) and uploads its levels one by
    /// one, each halved in place from the one above once that is up: no memory beside the picture's
    /// own, where a copy of the whole chain would be one more picture's worth at the moment of
    /// upload. This runs on the window's thread, one picture at a time.
    /// </summary>
    private static Texture2D Upload(Platform.Image image, Detail detail)
    {
        int w = image.Width, h = image.Height;
        var pixels = image.Pixels;
        if (!PremultipliedAhead.TryGetValue(image, out _)) Premultiply(pixels, pixels);
        fixed (byte* px = pixels)
        {
            if (detail == Detail.TopOnly) return Upload(px, w, h, 1);
            if (GlLevels.Available) return Filtered(GlLevels.LoadHalving(px, w, h, detail == Detail.WithoutTop ? 1 : 0));
            // One block for raylib's own upload.
            long top = (long)w * h * 4, size = MipChain.Size(w, h);
            var chain = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc(checked((nuint)size));
            try
            {
                Buffer.MemoryCopy(px, chain, top, top);
                MipChain.Fill(chain, w, h);
                return detail == Detail.WithoutTop
                    ? Upload(chain + top, Math.Max(1, w / 2), Math.Max(1, h / 2), MipChain.Levels(w, h) - 1)
                    : Upload(chain, w, h, MipChain.Levels(w, h));
            }
            finally
            {
                System.Runtime.InteropServices.NativeMemory.Free(chain);
            }
        }
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Platform.Image, object> PremultipliedAhead = new();

    /// <summary>
    /// Premultiplies a picture's pixels where they are, on a worker thread that painted them, so
    /// that its upload has that much less to do. Nothing may upload the picture meanwhile.
    /// </summary>
    public static void PremultiplyAhead(Platform.Image image)
    {
        if (PremultipliedAhead.TryGetValue(image, out _)) return;
        Premultiply(image.Pixels, image.Pixels);
        PremultipliedAhead.AddOrUpdate(image, PremultipliedAhead);
    }

    /// <summary>The premultiplied pixels followed by their whole mipmap chain, in one block as raylib uploads it.</summary>
    public static byte[] WithMipmaps(Platform.Image image)
    {
        int w = image.Width, h = image.Height;
        var chain = GC.AllocateUninitializedArray<byte>(checked((int)MipChain.Size(w, h)));
        if (PremultipliedAhead.TryGetValue(image, out _)) image.Pixels.CopyTo(chain.AsSpan(0, w * h * 4));
        else Premultiply(image.Pixels, chain.AsSpan(0, w * h * 4));
        fixed (byte* data = chain) MipChain.Fill(data, w, h);
        return chain;
    }

    /// <summary>A raylib image holding a copy of the pixels (the caller unloads it).</summary>
    public static Raylib_cs.Image ToRaylib(Platform.Image image, bool premultiply)
    {
        var rl = Raylib_cs.Raylib.GenImageColor(image.Width, image.Height, new Raylib_cs.Color(0, 0, 0, 0));
        var dst = new Span<byte>(rl.Data, image.Width * image.Height * 4);
        var src = image.Pixels;
        if (!premultiply)
        {
            src.CopyTo(dst);
            return rl;
        }
        Premultiply(src, dst);
        return rl;
    }

    private static void Premultiply(ReadOnlySpan<byte> src, Span<byte> dst)
    {
        for (int i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            dst[i] = (byte)((src[i] * a + 127) / 255);
            dst[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            dst[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            dst[i + 3] = (byte)a;
        }
    }
}
