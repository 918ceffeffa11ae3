using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// Uploads a texture one mipmap level at a time, each made in the picture's own memory, through
/// the GL functions raylib loaded (its loader keeps them in exported pointers). raylib's own
/// upload wants every level in one block, which for a big picture means a copy of all its pixels
/// beside the painted ones at the moment of upload. Where the driver has immutable texture
/// storage (OpenGL 4.2, or its extension), the texture's memory for all its levels is set aside
/// once and each level written into it: a texture made level by level the older way is first
/// given room for its top level alone, and the driver moves it into a block for the whole chain
/// when the next level arrives, keeping the first block until the texture is next drawn (on a
/// software renderer, 8 MB of the process's memory more for a 1920x1080 picture at the moment of
/// its upload). Not available (another raylib build, say): <see cref="Available"/> is false and
/// the caller uploads the one block.
/// </summary>
internal static unsafe class GlLevels
{
    private const int Texture2D = 0x0DE1, Rgba8 = 0x8058, Rgba = 0x1908, UnsignedByte = 0x1401;
    private const int BaseLevel = 0x813C, MaxLevel = 0x813D;
    private const int SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45, One = 1, Red = 0x1903;

    // raylib's loader's slots for the GL functions: filled when the window opens, read at each use.
    private static IntPtr* _texImage2D, _texParameteri, _genTextures, _texStorage2D, _texSubImage2D;
    private static bool _looked;

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D
        => (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Slot(_texImage2D);
    private static delegate* unmanaged<int, int, int, void> TexParameteri => (delegate* unmanaged<int, int, int, void>)Slot(_texParameteri);
    private static delegate* unmanaged<int, uint*, void> GenTextures => (delegate* unmanaged<int, uint*, void>)Slot(_genTextures);
    private static delegate* unmanaged<int, int, int, int, int, void> TexStorage2D => (delegate* unmanaged<int, int, int, int, int, void>)Slot(_texStorage2D);
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D
        => (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Slot(_texSubImage2D);

    private static IntPtr Slot(IntPtr* slot) => slot == null ? IntPtr.Zero : *slot;

    private static void Resolve()
    {
        if (_looked) return;
        _looked = true;
        try
        {
            // The package's own library by its full path first: by name, LD_LIBRARY_PATH would be searched before it.
            if (!NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, "libraylib.so"), out var lib)
                && !NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out lib)) return;
            _texImage2D = Export(lib, "glad_glTexImage2D");
            _texParameteri = Export(lib, "glad_glTexParameteri");
            _genTextures = Export(lib, "glad_glGenTextures");
            _texStorage2D = Export(lib, "glad_glTexStorage2D");
            _texSubImage2D = Export(lib, "glad_glTexSubImage2D");
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException) { }
    }

    private static IntPtr* Export(IntPtr lib, string name) => NativeLibrary.TryGetExport(lib, name, out var slot) ? (IntPtr*)slot : null;

    /// <summary>True once the window's GL functions are loaded and raylib exposes them.</summary>
    public static bool Available
    {
        get
        {
            Resolve();
            return TexImage2D != null && TexParameteri != null;
        }
    }

    /// <summary>
    /// True when textures can be given all their levels' memory at once (see the class), and the
    /// plain level-by-level upload isn't asked for (<see cref="WindowTuning.PlainUploads"/>).
    /// </summary>
    public static bool HasStorage
    {
        get
        {
            Resolve();
            return GenTextures != null && TexStorage2D != null && TexSubImage2D != null && !WindowTuning.PlainUploads;
        }
    }

    /// <summary>A one-channel texture sampled as white with that channel as its alpha. Only when <see cref="Available"/>.</summary>
    public static void ShowAsWhiteWithAlpha(uint id)
    {
        Rlgl.EnableTexture(id);
        TexParameteri(Texture2D, SwizzleR, One);
        TexParameteri(Texture2D, SwizzleG, One);
        TexParameteri(Texture2D, SwizzleB, One);
        TexParameteri(Texture2D, SwizzleA, Red);
        Rlgl.DisableTexture();
    }

    /// <summary>
    /// An RGBA texture of <paramref name="pixels"/>' mip chain from level <paramref name="first"/>
    /// down, made in <paramref name="pixels"/> itself, each level halved in place once the one
    /// above is uploaded: no memory beside the picture's own. The pixels are spent afterwards.
    /// </summary>
    public static Texture2D LoadHalving(byte* pixels, int width, int height, int first)
    {
        int levels = MipChain.Levels(width, height);
        int w = width, h = height;
        for (int l = 0; l < first; l++) Halve(pixels, ref w, ref h);
        int count = levels - first;
        bool storage = HasStorage;
        uint id = storage ? Storage(w, h, count) : Rlgl.LoadTexture(pixels, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return default;
        var texture = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = count, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (storage) TexSubImage2D(Texture2D, 0, 0, 0, w, h, Rgba, UnsignedByte, pixels);
        else
        {
            // raylib made the top level alone: the levels below are added to it one by one.
            Rlgl.EnableTexture(id);
            TexParameteri(Texture2D, BaseLevel, 0);
            TexParameteri(Texture2D, MaxLevel, count - 1);
        }
        for (int l = 1; l < count; l++)
        {
            Halve(pixels, ref w, ref h);
            if (storage) TexSubImage2D(Texture2D, l, 0, 0, w, h, Rgba, UnsignedByte, pixels);
            else TexImage2D(Texture2D, l, Rgba8, w, h, 0, Rgba, UnsignedByte, pixels);
        }
        Rlgl.DisableTexture();
        return texture;
    }

    /// <summary>
    /// An RGBA texture of the first <paramref name="levels"/> levels of a chain laid out as
    /// <see cref="MipChain.Fill"/> makes it, its memory set aside once for all of them; none
    /// (id 0) without <see cref="HasStorage"/>, for the caller to upload it the plain way.
    /// </summary>
    public static Texture2D LoadLevels(byte* chain, int width, int height, int levels)
    {
        if (!HasStorage) return default;
        uint id = Storage(width, height, levels);
        if (id == 0) return default;
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        int w = width, h = height;
        for (int l = 0; l < levels; l++)
        {
            TexSubImage2D(Texture2D, l, 0, 0, w, h, Rgba, UnsignedByte, chain);
            chain += (long)w * h * 4;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        Rlgl.DisableTexture();
        return texture;
    }

    /// <summary>A new texture, bound, with room for <paramref name="levels"/> RGBA levels from <paramref name="w"/> x <paramref name="h"/> down; 0 when none was made.</summary>
    private static uint Storage(int w, int h, int levels)
    {
        uint id = 0;
        GenTextures(1, &id);
        if (id == 0) return 0;
        Rlgl.EnableTexture(id);
        TexStorage2D(Texture2D, levels, Rgba8, w, h);
        return id;
    }

    private static void Halve(byte* pixels, ref int w, ref int h)
    {
        MipChain.Halve(pixels, pixels, w, h);
        w = Math.Max(1, w / 2);
        h = Math.Max(1, h / 2);
    }
}
