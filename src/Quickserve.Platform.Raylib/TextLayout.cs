using System.Text;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// A text ready for raylib: its UTF-8 bytes with every line ended by a zero, and each line's width
/// at the font's own size. Remade only when the text changes, so a text that stays the same costs
/// no encoding and no measuring from frame to frame.
/// </summary>
internal sealed class TextLayout
{
    public string? Source;
    public byte[] Bytes = new byte[64];
    public int[] LineStarts = new int[4];
    public float[] LineWidths = new float[4];
    public int LineCount;

    public bool IsFor(string text) => ReferenceEquals(Source, text);

    public void Set(string text, Func<IntPtr, float> measureAtBaseSize)
    {
        Source = text;
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (Bytes.Length < needed) Bytes = new byte[needed];
        int n = Encoding.UTF8.GetBytes(text, Bytes);
        Bytes[n] = 0;
        LineCount = 0;
        AddLine(0);
        for (int i = 0; i < n; i++)
        {
            if (Bytes[i] != (byte)'\n') continue;
            Bytes[i] = 0;
            AddLine(i + 1);
        }
        unsafe
        {
            fixed (byte* p = Bytes)
            {
                for (int l = 0; l < LineCount; l++) LineWidths[l] = measureAtBaseSize((IntPtr)(p + LineStarts[l]));
            }
        }
    }

    private void AddLine(int start)
    {
        if (LineCount == LineStarts.Length)
        {
            Array.Resize(ref LineStarts, LineCount * 2);
            Array.Resize(ref LineWidths, LineCount * 2);
        }
        LineStarts[LineCount++] = start;
    }
}
