using Quickserve.Platform.Files;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// A picture of the screen written as a PNG: encoded in memory, then written the way the game
/// writes every file (no link followed, no FIFO waited on), not handed to raylib's own file writer.
/// </summary>
internal static unsafe class Screenshot
{
    /// <summary>Null once written; otherwise why not.</summary>
    public static string? Write(Raylib_cs.Image image, string path)
    {
        int size = 0;
        byte* png;
        fixed (byte* type = ".png"u8)
            png = Raylib_cs.Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (png is null || size <= 0) return "could not encode the screenshot for " + path;
        try
        {
            using var file = WrittenFile.Open(path, WriteMode.Replace);
            file.Write(new ReadOnlySpan<byte>(png, size));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "could not write the screenshot to " + path + ": " + e.Message;
        }
        finally
        {
            Raylib_cs.Raylib.MemFree(png);
        }
    }
}
