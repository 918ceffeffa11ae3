using System.Text;

namespace Quickserve.Platform;

/// <summary>
/// Replaces a small file so that whoever reads it, even after a crash or a power cut, finds either
/// the old contents or the whole new ones: the text goes to a temporary file beside it, is flushed
/// to the disk, and the temporary file is renamed over the old one.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it can't; the old file is then untouched.</summary>
    public static void WriteAllText(string path, string text)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full) ?? ".";
        var tmp = Path.Combine(dir, "." + Path.GetFileName(full) + "." + Environment.ProcessId + ".tmp");
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(Utf8.GetBytes(text));
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException) { /* a full disk may refuse even that */ }
            throw;
        }
    }
}
