using Quickserve.Art;
using Quickserve.Packaging;

// usage: IconExport DIR — writes DIR/hicolor/NxN/apps/quickserve.png for every size below, the
// window icon's own drawing at each size (not one picture scaled), so small sizes stay crisp.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconExport DIR");
    return 2;
}
int[] sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];
foreach (int size in sizes)
{
    string folder = Path.Combine(args[0], "hicolor", size + "x" + size, "apps");
    Directory.CreateDirectory(folder);
    var image = LogoArt.Icon(size);
    using var file = File.Create(Path.Combine(folder, "quickserve.png"));
    Png.Write(file, image.Width, image.Height, image.Pixels);
}
Console.WriteLine("icons: " + string.Join(", ", sizes) + " px in " + args[0]);
return 0;
