using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// Uploads a texture one mipmap level at a time, each made in the picture's own memory, through
/// the GL functions raylib loaded (its loader keeps them in exported pointers). raylib's own
/// upload wants every level in one block, which for a big picture means a copy of all its pixels
/// beside the painted ones at the moment of upload. Not available (another raylib build, say):
/// <see cref="Available"/> is false and the caller uploads the one block.
/// </summary>
internal static unsafe class GlLevels
{
    private const int Texture2D = 0x0DE1, Rgba8 = 0x8058, Rgba = 0x1908, UnsignedByte = 0x1401;
    private const int BaseLevel = 0x813C, MaxLevel = 0x813D;
    private const int SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45, One = 1, Red = 0x1903;

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D;
    private static delegate* unmanaged<int, int, int, void> TexParameteri;

    /// <summary>raylib's loader fills the pointers when the window opens: read them from then on, until found.</summary>
    private static void Resolve()
    {
        if (TexImage2D != null && TexParameteri != null) return;
        try
        {
            // The package's own library by its full path first: by name, LD_LIBRARY_PATH would be searched before it.
            if (!NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, "libraylib.so"), out var lib)
                && !NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out lib)) return;
            if (!NativeLibrary.TryGetExport(lib, "glad_glTexImage2D", out var image)) return;
            if (!NativeLibrary.TryGetExport(lib, "glad_glTexParameteri", out var parameter)) return;
            TexImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)*(IntPtr*)image;
            TexParameteri = (delegate* unmanaged<int, int, int, void>)*(IntPtr*)parameter;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException) { }
    }

    /// <summary>True once the window's GL functions are loaded and raylib exposes them.</summary>
    public static bool Available
    {
        get
        {
            Resolve();
            return TexImage2D != null && TexParameteri != null;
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
        uint id = Rlgl.LoadTexture(pixels, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return default;
        var texture = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = levels - first, Format = PixelFormat.UncompressedR8G8B8A8 };
        Rlgl.EnableTexture(id);
        TexParameteri(Texture2D, BaseLevel, 0);
        TexParameteri(Texture2D, MaxLevel, levels - first - 1);
        for (int l = 1; l < levels - first; l++)
        {
            Halve(pixels, ref w, ref h);
            TexImage2D(Texture2D, l, Rgba8, w, h, 0, Rgba, UnsignedByte, pixels);
        }
        Rlgl.DisableTexture();
        return texture;
    }

    private static void Halve(byte* pixels, ref int w, ref int h)
    {
        MipChain.Halve(pixels, pixels, w, h);
        w = Math.Max(1, w / 2);
        h = Math.Max(1, h / 2);
    }
}
