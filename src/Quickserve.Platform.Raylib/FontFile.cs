using System.Buffers.Binary;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// A look at a TrueType or OpenType file before raylib is given it: raylib's font reader trusts
/// every offset in the file, so a cut-short or damaged font would have it read past the end of
/// the file and crash the game. What a font needs is checked: its header, a table directory that
/// lies inside the file, the tables every font has, and glyph locations inside the glyph table.
/// </summary>
public static class FontFile
{
    private static readonly string[] Needed = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Null when the font looks whole; otherwise what is wrong, in words.</summary>
    public static string? Problem(ReadOnlySpan<byte> f)
    {
        if (f.Length < 12) return "it is only " + f.Length + " bytes long";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(f);
        if (version is not (0x00010000 or 0x74727565 /* true */ or 0x4F54544F /* OTTO */)) return "it is not a TrueType or OpenType font";
        int count = BinaryPrimitives.ReadUInt16BigEndian(f[4..]);
        if (count == 0 || 12 + 16L * count > f.Length) return "its table directory is cut short";
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            var entry = f.Slice(12 + 16 * i, 16);
            string tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > f.Length) return "its \"" + tag + "\" table runs past the end of the file (it is cut short or damaged)";
            tables[tag] = ((int)offset, (int)length);
        }
        foreach (string tag in Needed)
            if (!tables.ContainsKey(tag)) return "it has no \"" + tag + "\" table";
        if (tables["head"].Length < 54 || tables["maxp"].Length < 6 || tables["hhea"].Length < 36) return "its header tables are cut short";
        if (tables.ContainsKey("CFF ")) return null;
        if (!tables.TryGetValue("glyf", out var glyf) || !tables.TryGetValue("loca", out var loca)) return "it has no glyphs";
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(f[(tables["maxp"].Offset + 4)..]);
        bool longOffsets = BinaryPrimitives.ReadInt16BigEndian(f[(tables["head"].Offset + 50)..]) != 0;
        int size = longOffsets ? 4 : 2;
        if ((long)(glyphs + 1) * size > loca.Length) return "its glyph locations are cut short";
        for (int g = 0; g <= glyphs; g++)
        {
            var at = f[(loca.Offset + g * size)..];
            long place = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(at) : 2L * BinaryPrimitives.ReadUInt16BigEndian(at);
            if (place > glyf.Length) return "a glyph lies past the end of its glyph table (the file is damaged)";
        }
        return null;
    }

    /// <summary>The same for a file on disk; a file that can't be read says so.</summary>
    public static string? Problem(string path)
    {
        try { return Problem(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "it can't be read: " + e.Message; }
    }
}
