using Quickserve.Art;
using Quickserve.Packaging;

// usage: IconExport DIR          writes DIR/hicolor/NxN/apps/quickserve.png for every size below
//        IconExport --ico FILE   writes a Windows icon
//        IconExport --icns FILE  writes a macOS icon
// Each size is the window icon's own drawing at that size (not one picture scaled), so small sizes stay crisp.
static byte[] PngOf(int size)
{
    var image = LogoArt.Icon(size);
    using var buffer = new MemoryStream();
    Png.Write(buffer, image.Width, image.Height, image.Pixels);
    return buffer.ToArray();
}

if (args.Length == 2 && args[0] == "--ico")
{
    using var file = File.Create(args[1]);
    IconFiles.WriteIco(file, IconFiles.IcoSizes.Select(s => (s, PngOf(s))).ToList());
    Console.WriteLine("icon: " + string.Join(", ", IconFiles.IcoSizes) + " px in " + args[1]);
    return 0;
}
if (args.Length == 2 && args[0] == "--icns")
{
    var pngs = new Dictionary<int, byte[]>();
    using var file = File.Create(args[1]);
    IconFiles.WriteIcns(file, IconFiles.IcnsEntries.Select(e => (e.Type, pngs.TryGetValue(e.Size, out var p) ? p : pngs[e.Size] = PngOf(e.Size))).ToList());
    Console.WriteLine("icon: " + IconFiles.IcnsEntries.Length + " entries in " + args[1]);
    return 0;
}
if (args.Length != 1 || args[0].StartsWith("--", StringComparison.Ordinal))
{
    Console.Error.WriteLine("usage: IconExport DIR | --ico FILE | --icns FILE");
    return 2;
}
int[] sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];
foreach (int size in sizes)
{
    string folder = Path.Combine(args[0], "hicolor", size + "x" + size, "apps");
    Directory.CreateDirectory(folder);
    File.WriteAllBytes(Path.Combine(folder, "quickserve.png"), PngOf(size));
}
Console.WriteLine("icons: " + string.Join(", ", sizes) + " px in " + args[0]);
return 0;
