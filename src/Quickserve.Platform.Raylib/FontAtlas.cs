using Raylib_cs;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// The game's font made ready on the CPU — glyphs rasterised, packed into an atlas, its mipmaps
/// made — what raylib's LoadFontEx does short of the upload. None of it needs the window, so it
/// runs on a worker thread while the window opens; <see cref="Upload"/> then only hands the atlas
/// to the GPU (on a software renderer the GPU's own mipmap call took a tenth of a second).
/// </summary>
internal sealed unsafe class FontAtlas
{
    public const int BaseSize = 96;
    private const int Padding = 4;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private int _count;
    private Raylib_cs.Image _atlas;

    /// <summary>Null when the file can't be read or holds no font.</summary>
    public static FontAtlas? Prepare(string path)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (FontFile.Problem(file) is not null) return null; // raylib would read past its end
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib_cs.Raylib.LoadFontData(data, file.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        FigureSpacing.Even(glyphs, codepoints.Length);
        Rectangle* recs = null;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        // Drawing reads glyphs from the atlas: their own images, rasterised for it, go now.
        for (int i = 0; i < codepoints.Length; i++)
        {
            if (glyphs[i].Image.Data is null) continue;
            Raylib_cs.Raylib.MemFree(glyphs[i].Image.Data);
            glyphs[i].Image.Data = null;
        }
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha) return Whole(glyphs, recs, codepoints.Length, atlas, 4);
        // The atlas is white throughout, its glyphs only in its alpha: that one channel is all
        // that is kept, half the memory, and the upload shows it as white with that alpha.
        long pixels = (long)atlas.Width * atlas.Height;
        var chain = (byte*)Raylib_cs.Raylib.MemAlloc((uint)MipChain.Size(atlas.Width, atlas.Height, 1));
        var ga = (byte*)atlas.Data;
        for (long i = 0; i < pixels; i++) chain[i] = ga[2 * i + 1];
        MipChain.Fill(chain, atlas.Width, atlas.Height, 1);
        var alpha = atlas with { Data = chain, Mipmaps = MipChain.Levels(atlas.Width, atlas.Height), Format = PixelFormat.UncompressedGrayscale };
        Raylib_cs.Raylib.UnloadImage(atlas);
        return new FontAtlas { _glyphs = glyphs, _recs = recs, _count = codepoints.Length, _atlas = alpha };
    }

    private static FontAtlas Whole(GlyphInfo* glyphs, Rectangle* recs, int count, Raylib_cs.Image atlas, int channels)
    {
        long bytes = (long)atlas.Width * atlas.Height * channels;
        var chain = (byte*)Raylib_cs.Raylib.MemAlloc((uint)MipChain.Size(atlas.Width, atlas.Height, channels));
        Buffer.MemoryCopy(atlas.Data, chain, bytes, bytes);
        MipChain.Fill(chain, atlas.Width, atlas.Height, channels);
        var withMips = atlas with { Data = chain, Mipmaps = MipChain.Levels(atlas.Width, atlas.Height) };
        Raylib_cs.Raylib.UnloadImage(atlas);
        return new FontAtlas { _glyphs = glyphs, _recs = recs, _count = count, _atlas = withMips };
    }

    /// <summary>The font with its atlas on the GPU. Call once, on the window's thread.</summary>
    public Font Upload()
    {
        if (_atlas.Format == PixelFormat.UncompressedGrayscale && !GlLevels.Available) WidenToGrayAlpha();
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(_atlas);
        if (texture.Id != 0 && _atlas.Format == PixelFormat.UncompressedGrayscale) GlLevels.ShowAsWhiteWithAlpha(texture.Id);
        Raylib_cs.Raylib.UnloadImage(_atlas);
        return Metrics() with { Texture = texture };
    }

    /// <summary>Back to white and alpha in two channels, for when the upload can't show one channel as alpha.</summary>
    private void WidenToGrayAlpha()
    {
        long size = MipChain.Size(_atlas.Width, _atlas.Height, 1);
        var ga = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(size * 2));
        var a = (byte*)_atlas.Data;
        for (long i = 0; i < size; i++)
        {
            ga[2 * i] = 255;
            ga[2 * i + 1] = a[i];
        }
        Raylib_cs.Raylib.UnloadImage(_atlas);
        _atlas = _atlas with { Data = ga, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>The font without its atlas: enough to measure texts before anything is drawn with it.</summary>
    public Font Metrics() => new()
    {
        BaseSize = BaseSize,
        GlyphCount = _count,
        GlyphPadding = Padding,
        Glyphs = _glyphs,
        Recs = _recs,
    };

    /// <summary>The glyphs' metrics at <see cref="BaseSize"/>, as drawing uses them (for tests and tools).</summary>
    public static GlyphInfo[] Metrics(string path, string text)
    {
        var codepoints = new int[text.Length];
        for (int i = 0; i < text.Length; i++) codepoints[i] = text[i];
        var file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib_cs.Raylib.LoadFontData(data, file.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        FigureSpacing.Even(glyphs, codepoints.Length);
        var copy = new GlyphInfo[codepoints.Length];
        for (int i = 0; i < copy.Length; i++) copy[i] = glyphs[i] with { Image = glyphs[i].Image with { Data = null } };
        Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
        return copy;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026]);
        return list.ToArray();
    }
}
