using System.Buffers.Binary;

namespace Quickserve.Tests.Window;

/// <summary>
/// A font file's own horizontal metrics, read straight from its tables (cmap format 4, hmtx,
/// glyf bounding boxes), to hold the drawn text up against: no font library in between.
/// </summary>
internal sealed class TrueTypeMetrics
{
    private readonly byte[] _d;
    private readonly Dictionary<string, int> _tables = new();

    public TrueTypeMetrics(string path)
    {
        _d = File.ReadAllBytes(path);
        int n = U16(4);
        for (int i = 0; i < n; i++)
            _tables[System.Text.Encoding.ASCII.GetString(_d, 12 + 16 * i, 4)] = (int)U32(12 + 16 * i + 8);
        int hhea = _tables["hhea"];
        Ascent = S16(hhea + 4);
        Descent = S16(hhea + 6);
    }

    public int Ascent { get; }
    public int Descent { get; }

    /// <summary>The scale to pixels that a font size in pixels gives (ascent to descent).</summary>
    public double ScaleFor(int pixelHeight) => pixelHeight / (double)(Ascent - Descent);

    /// <summary>Advance, left edge and right edge of the ink, in font units.</summary>
    public (int Advance, int XMin, int XMax) Of(char c)
    {
        int g = Glyph(c);
        int hmtx = _tables["hmtx"], metrics = U16(_tables["hhea"] + 34);
        int advance = U16(hmtx + 4 * Math.Min(g, metrics - 1));
        int head = _tables["head"], loca = _tables["loca"];
        int at = S16(head + 50) == 0 ? U16(loca + 2 * g) * 2 : (int)U32(loca + 4 * g);
        int glyph = _tables["glyf"] + at;
        return (advance, S16(glyph + 2), S16(glyph + 6));
    }

    private int Glyph(char c)
    {
        int cmap = _tables["cmap"];
        for (int i = 0; i < U16(cmap + 2); i++)
        {
            int sub = cmap + (int)U32(cmap + 4 + 8 * i + 4);
            if (U16(sub) != 4) continue;
            int segs = U16(sub + 6) / 2;
            int ends = sub + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, ranges = deltas + 2 * segs;
            for (int s = 0; s < segs; s++)
            {
                if (c > U16(ends + 2 * s) || c < U16(starts + 2 * s)) continue;
                int range = U16(ranges + 2 * s);
                int g = range == 0 ? c : U16(ranges + 2 * s + range + 2 * (c - U16(starts + 2 * s)));
                return (g + S16(deltas + 2 * s)) & 0xFFFF;
            }
        }
        throw new ArgumentException("the font has no glyph for '" + c + "'");
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_d.AsSpan(at));
    private int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(_d.AsSpan(at));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_d.AsSpan(at));
}
