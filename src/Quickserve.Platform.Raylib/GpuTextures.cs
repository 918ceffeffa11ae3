using Raylib_cs;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// Uploads a game texture the first time it is drawn: premultiplied alpha (so that filtering and
/// mipmaps never darken soft edges), with mipmaps and trilinear filtering so that pictures
/// painted at two to four times their size stay smooth when drawn smaller.
/// </summary>
internal static unsafe class GpuTextures
{
    internal sealed class Handle
    {
        public Texture2D Texture;
        public bool Repeats;
    }

    /// <summary>A picture made ready on a worker thread (premultiplied, with its mipmaps), waiting for its upload.</summary>
    private sealed class Prepared
    {
        public byte[] Chain = [];
    }

    public static Handle Get(Platform.Texture texture)
    {
        if (texture.BackendHandle is Handle h) return h;
        h = new Handle { Texture = texture.BackendHandle is Prepared p ? Upload(p.Chain, texture.Width, texture.Height) : Upload(texture.GetImage()) };
        texture.BackendHandle = h;
        // The GPU has its copy now (on a software renderer that copy is in our memory too).
        texture.ForgetImage();
        return h;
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
    private static Texture2D Upload(byte[] chain, int w, int h)
    {
        // Managed memory, not raylib's: the painting workers' native allocations would stay in
        // their own malloc arenas after the upload, and the process peak with them.
        fixed (byte* data = chain) return Upload(data, w, h);
    }

    private static Texture2D Upload(byte* data, int w, int h)
    {
        var rl = new Raylib_cs.Image { Data = data, Width = w, Height = h, Mipmaps = MipChain.Levels(w, h), Format = PixelFormat.UncompressedR8G8B8A8 };
        var tex = Raylib_cs.Raylib.LoadTextureFromImage(rl);
        Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    /// <summary>
    /// Premultiplies and mipmaps <paramref name="image"/> into a block of its own that is freed as
    /// soon as the GPU has its copy. A managed block would stay behind as garbage in the
    /// large-object heap until a full collection, one per picture, and a scene's worth of them
    /// (a third more than its pictures' pixels) would add up in the process's peak. This runs on
    /// the window's thread, one picture at a time, so at most one such block is alive at once.
    /// </summary>
    private static Texture2D Upload(Platform.Image image)
    {
        int w = image.Width, h = image.Height;
        nuint size = checked((nuint)MipChain.Size(w, h));
        var data = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc(size);
        try
        {
            Premultiply(image.Pixels, new Span<byte>(data, w * h * 4));
            MipChain.Fill(data, w, h);
            return Upload(data, w, h);
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(data);
        }
    }

    /// <summary>The premultiplied pixels followed by their whole mipmap chain, in one block as raylib uploads it.</summary>
    public static byte[] WithMipmaps(Platform.Image image)
    {
        int w = image.Width, h = image.Height;
        var chain = GC.AllocateUninitializedArray<byte>(checked((int)MipChain.Size(w, h)));
        Premultiply(image.Pixels, chain.AsSpan(0, w * h * 4));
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
