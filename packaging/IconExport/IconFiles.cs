using System.Buffers.Binary;
using System.Text;

namespace Quickserve.Packaging;

/// <summary>
/// The two icon containers other systems want, each holding PNGs of the game's icon drawn at
/// each size: Windows' .ico (PNG entries, read since Vista) and macOS's .icns.
/// </summary>
public static class IconFiles
{
    /// <summary>The .ico sizes: what Explorer, the taskbar and the Start menu ask for.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The .icns entries: the PNG types of each size (the @2x ones are the next size up).</summary>
    public static readonly (string Type, int Size)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    public static void WriteIco(Stream output, IReadOnlyList<(int Size, byte[] Png)> images)
    {
        var header = new byte[6 + 16 * images.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1); // an icon
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)images.Count);
        int offset = header.Length;
        for (int i = 0; i < images.Count; i++)
        {
            var entry = header.AsSpan(6 + 16 * i);
            int size = images[i].Size;
            entry[0] = entry[1] = (byte)(size >= 256 ? 0 : size); // 0 stands for 256
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], images[i].Png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            offset += images[i].Png.Length;
        }
        output.Write(header);
        foreach (var image in images) output.Write(image.Png);
    }

    public static void WriteIcns(Stream output, IReadOnlyList<(string Type, byte[] Png)> entries)
    {
        int total = 8;
        foreach (var e in entries) total += 8 + e.Png.Length;
        Span<byte> word = stackalloc byte[4];
        output.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(word, total);
        output.Write(word);
        foreach (var e in entries)
        {
            output.Write(Encoding.ASCII.GetBytes(e.Type));
            BinaryPrimitives.WriteInt32BigEndian(word, 8 + e.Png.Length);
            output.Write(word);
            output.Write(e.Png);
        }
    }
}
