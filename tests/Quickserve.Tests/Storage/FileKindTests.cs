/*
 * Exercises two guards that work on untrusted input: FileKind.Problem returns null for an
 * acceptable path or a phrase saying what is wrong with it, and LogText.Clean turns text into one
 * bounded line. The file cases build the object named by the test data at a path in the temporary
 * folder, then compare the phrase word for word.
 */
using Quickserve.Platform;

namespace Quickserve.Tests.Storage;

/// <summary>What a path is, told without opening it, and outside text made safe for the log.</summary>
public sealed class FileKindTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Theory]
    [InlineData("missing", 100, null)]
    [InlineData("small file", 100, null)]
    [InlineData("file of 101 bytes", 100, "is 101 bytes, far more than such a file ever holds (100 bytes at most)")]
    [InlineData("folder", 100, "is a folder, not a file")]
    [InlineData("/dev/zero", 100, "is a character device, not a file")]
    [InlineData("link to /dev/null", 100, "is a character device, not a file")]
    [InlineData("fifo", 100, "is a FIFO (named pipe), not a file")]
    public void Only_a_plain_file_of_a_sane_size_passes(string what, long max, string? problem)
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = what.StartsWith('/') ? what : _folder["thing"];
        // "missing" and "/dev/zero" match no case on purpose: the first must stay absent, which
        // counts as no problem, and the second already exists.
        switch (what)
        {
            case "small file": File.WriteAllText(path, "{}"); break;
            case "file of 101 bytes": File.WriteAllBytes(path, new byte[101]); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "link to /dev/null": File.CreateSymbolicLink(path, "/dev/null"); break;
            case "fifo":
                // Waiting for mkfifo ensures the pipe exists before the check. Opening a pipe for
                // reading blocks until a writer comes, so a check that opened it could hang here.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
        }
        Assert.Equal(problem, FileKind.Problem(path, max));
    }

    /// <summary>
    /// Control characters and the Unicode line separator come out as visible escapes. With a limit
    /// of 4, "abcdefghij" keeps 4 characters and reports the other 10 - 4 = 6.
    /// </summary>
    [Theory]
    [InlineData("plain words", 100, "plain words")]
    [InlineData("two\nlines\r\tand a bell\a", 100, "two\\nlines\\r\\tand a bell\\u0007")]
    [InlineData("line\u2028separator", 100, "line\\u2028separator")]
    [InlineData("abcdefghij", 4, "abcd... (6 more characters)")]
    public void Outside_text_keeps_to_one_line_of_a_sane_length(string text, int max, string logged)
        => Assert.Equal(logged, LogText.Clean(text, max));

    public void Dispose() => _folder.Dispose();
}
