using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// Uploads a texture one mipmap level at a time, each from memory of its own, through the GL
/// functions raylib loaded (its loader keeps them in exported pointers). raylib's own upload
/// wants every level in one block, which for a big picture means a copy of all its pixels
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
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib)) return;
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
    /// An RGBA texture of <paramref name="levels"/> levels: level 0 from <paramref name="top"/>,
    /// the rest from <paramref name="rest"/>, one after another as <see cref="MipChain"/> lays them out.
    /// </summary>
    public static Texture2D Load(byte* top, byte* rest, int width, int height, int levels)
    {
        uint id = Rlgl.LoadTexture(top, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return default;
        Rlgl.EnableTexture(id);
        TexParameteri(Texture2D, BaseLevel, 0);
        TexParameteri(Texture2D, MaxLevel, levels - 1);
        int w = width, h = height;
        byte* p = rest;
        for (int l = 1; l < levels; l++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            TexImage2D(Texture2D, l, Rgba8, w, h, 0, Rgba, UnsignedByte, p);
            p += (long)w * h * 4;
        }
        Rlgl.DisableTexture();
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
