/*
 * Checks how WrittenFile opens files for writing and how AtomicFile replaces one, using real files
 * in a temporary folder that each test gets for itself and Dispose removes. The first test puts
 * something other than a plain file at the path and expects a refusal, the second compares Unix
 * modes and contents after opens in both write modes, and the third runs a whole replacement
 * beside planted leftovers. After the forbidden or risky step the tests read a neighbouring file
 * back, so a write that went through a link would show up.
 */
using Quickserve.Platform;
using Quickserve.Platform.Files;
using Quickserve.Tests.Storage;

namespace Quickserve.Tests.Files;

/// <summary>
/// Every file the game writes is opened one way: no link followed, no FIFO waited on, no device
/// written, a file it makes private; and a replaced file (settings.json) goes through a
/// temporary file no one can plant, which a killed run's leftovers don't outlive.
/// </summary>
public sealed class WrittenFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Theory]
    [InlineData("a link to a file", "is a symbolic link")]
    [InlineData("a dangling link", "is a symbolic link")]
    [InlineData("a FIFO without a reader", "is a FIFO (named pipe)")]
    [InlineData("a folder", "is a folder")]
    [InlineData("/dev/null", "is a character device")]
    public void What_is_not_a_plain_file_is_refused_and_left_as_it_was(string what, string said)
    {
        // On other systems the cases pass without checking anything, since FIFOs, Unix modes and
        // /dev/null are needed here.
        if (!OperatingSystem.IsLinux()) return;
        string path = _folder["out.txt"], target = _folder["target.txt"];
        File.WriteAllText(target, "kept");
        switch (what)
        {
            case "a link to a file": File.CreateSymbolicLink(path, target); break;
            case "a dangling link": File.CreateSymbolicLink(path, _folder["nothing"]); break;
            case "a FIFO without a reader": DataFolderLockTests.Mkfifo(path); break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "/dev/null": path = "/dev/null"; break;
        }

        // Both modes run against the same path, so the second pass also shows that the first
        // refusal left the thing in place.
        foreach (var mode in new[] { WriteMode.Replace, WriteMode.Append })
        {
            // Dispose is reached only if Open wrongly succeeds; it closes the stream before the
            // assertion fails.
            var e = Assert.Throws<IOException>(() => WrittenFile.Open(path, mode).Dispose());
            Assert.Contains(said, e.Message);
        }
        Assert.Contains(said, WrittenFile.Problem(path));
        Assert.Equal("kept", File.ReadAllText(target));
        // Opening a dangling link for writing can create the file it points to, so its absence
        // shows the link was not followed.
        Assert.False(File.Exists(_folder["nothing"]));
    }

    [Fact]
    public void A_file_it_makes_is_the_users_alone_whatever_the_umask_and_an_existing_one_keeps_its_mode()
    {
        if (!OperatingSystem.IsLinux()) return;
        using (var f = WrittenFile.Open(_folder["new.txt"], WriteMode.Append)) f.WriteByte(1);
        Assert.Equal(WrittenFile.Private, File.GetUnixFileMode(_folder["new.txt"]));
        File.WriteAllText(_folder["shared.txt"], "old contents");
        // Group read makes this mode differ from Private, so a file that was reset to Private
        // would be noticed.
        File.SetUnixFileMode(_folder["shared.txt"], WrittenFile.Private | UnixFileMode.GroupRead);
        // The old text is longer than the one byte written, so reading back exactly "x" proves
        // that Replace truncates.
        using (var f = WrittenFile.Open(_folder["shared.txt"], WriteMode.Replace)) f.WriteByte((byte)'x');
        Assert.Equal("x", File.ReadAllText(_folder["shared.txt"]));
        Assert.Equal(WrittenFile.Private | UnixFileMode.GroupRead, File.GetUnixFileMode(_folder["shared.txt"]));
        using (var f = WrittenFile.Open(_folder["shared.txt"], WriteMode.Append)) f.WriteByte((byte)'y');
        Assert.Equal("xy", File.ReadAllText(_folder["shared.txt"]));
    }

    [Fact]
    public void A_replaced_file_goes_through_an_unguessable_temporary_file_and_leftovers_are_removed()
    {
        string path = _folder["settings.json"];
        // What a planted link at the old, predictable name would have redirected.
        File.WriteAllText(_folder["victim"], "kept");
        File.CreateSymbolicLink(_folder[".settings.json." + Environment.ProcessId + ".tmp"], _folder["victim"]);
        File.WriteAllText(_folder[".settings.json.0123456789abcdef.tmp"], "half written by a killed run");

        AtomicFile.WriteAllText(path, "{}");

        Assert.Equal("{}", File.ReadAllText(path));
        Assert.Equal("kept", File.ReadAllText(_folder["victim"]));
        // The two are the planted link and the half-written file. A temporary file left behind by
        // WriteAllText itself would make it three.
        Assert.Equal(2, AtomicFile.RemoveLeftovers(path));
        Assert.Equal(["settings.json", "victim"], Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName).Order());
        // Read again after the clean-up: removing the link must delete the link and not touch what
        // it points to.
        Assert.Equal("kept", File.ReadAllText(_folder["victim"]));
    }

    public void Dispose() => _folder.Dispose();
}
