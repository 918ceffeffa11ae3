using System.Security.Cryptography;
using System.Text;
using Quickserve.Platform.Files;

namespace Quickserve.Platform;

/// <summary>
/// Replaces a small file so that whoever reads it, even after a crash or a power cut, finds either
/// the old contents or the whole new ones: the text goes to a temporary file beside it, is flushed
/// to the disk, and the temporary file is renamed over the old one. The temporary file has a name
/// no one can guess and is only ever created new, never opened through a link, so nothing planted
/// beside the file can turn the write elsewhere.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it can't; the old file is then untouched.</summary>
    public static void WriteAllText(string path, string text)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full) ?? ".";
        var tmp = Path.Combine(dir, TemporaryPrefix(full) + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)) + ".tmp");
        try
        {
            using (var fs = WrittenFile.Open(tmp, WriteMode.CreateNew))
            {
                fs.Write(Utf8.GetBytes(text));
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, full, overwrite: true);
        }
        catch (Exception e)
        {
            try { File.Delete(tmp); }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException) { /* a full disk may refuse even that */ }
            // A write past the file-size limit, say, comes as another kind of exception: it is a disk that won't take the file all the same.
            if (e is IOException or UnauthorizedAccessException) throw;
            throw new IOException(e.Message, e);
        }
    }

    /// <summary>
    /// Removes the temporary files a run that was killed mid-write left beside <paramref name="path"/>.
    /// Call only while holding the data folder's lock: no other writer can then be half-way.
    /// </summary>
    public static int RemoveLeftovers(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full) ?? ".";
        string prefix = TemporaryPrefix(full);
        int removed = 0;
        try
        {
            foreach (string leftover in Directory.EnumerateFileSystemEntries(dir, prefix + "*.tmp"))
            {
                if (Directory.Exists(leftover) && new FileInfo(leftover).LinkTarget is null) continue; // a real folder is nobody's temporary file
                try
                {
                    File.Delete(leftover); // a link goes, not what it points at
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* left for the next start */ }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a folder that can't be listed keeps them */ }
        return removed;
    }

    private static string TemporaryPrefix(string full) => "." + Path.GetFileName(full) + ".";
}
