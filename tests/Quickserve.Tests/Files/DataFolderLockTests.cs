/*
 * Plays both copies of the game inside the test process by calling DataFolderLock.TryTake on one
 * folder. A call ends in one of three ways: a lock to dispose, null without a reason when another
 * copy holds the folder, or null with a reason when the folder can't be locked. The tests
 * therefore check the out value along with the result, as null alone doesn't tell the last two
 * apart.
 */
using Quickserve.Platform;
using Quickserve.Tests.Storage;

namespace Quickserve.Tests.Files;

/// <summary>
/// The data folder's lock can't be sidestepped through "quickserve.lock": whatever is done to
/// that file before or while a copy runs, a second copy on the folder is kept out.
/// </summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string LockFile => _folder[DataFolderLock.FileName];

    [Theory]
    [InlineData("deleted")]
    [InlineData("a folder")]
    [InlineData("a dangling link")]
    [InlineData("a link to a file elsewhere")]
    [InlineData("mode 000")]
    [InlineData("a FIFO")]
    public void A_tampered_lock_file_lets_no_second_copy_in(string tampering)
    {
        // On other systems each case returns here and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        using var elsewhere = new TempFolder();
        // Tampered with before the first copy starts, and again while it runs.
        Tamper(tampering, elsewhere);
        // The using keeps this lock held to the end of the method, so the second attempt meets a
        // live holder.
        using var first = DataFolderLock.TryTake(_folder.Path, out string? cannot);
        Assert.True(first is not null, cannot);
        Tamper(tampering, elsewhere);

        // The file the first copy met has just been removed or replaced, so the refusal can't rest
        // on that file alone.
        Assert.Null(DataFolderLock.TryTake(_folder.Path, out cannot));
        Assert.Null(cannot);
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere.Path)); // nothing made where a link led
    }

    [Fact]
    public void A_copy_of_an_older_version_holding_only_the_lock_file_keeps_a_new_one_out()
    {
        // FileShare.None locks this file and nothing else, so TryTake has to respect the file's
        // lock as well as its own.
        using var old = new FileStream(LockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        Assert.Null(DataFolderLock.TryTake(_folder.Path, out string? cannot));
        Assert.Null(cannot);
    }

    [Fact]
    public void A_folder_that_cannot_be_locked_says_why_instead_of_running_unlocked()
    {
        File.WriteAllText(_folder["not-a-folder"], "");
        Assert.Null(DataFolderLock.TryTake(_folder["not-a-folder"], out string? cannot));
        Assert.False(string.IsNullOrEmpty(cannot));
        Assert.Contains("--data-dir", DataFolderLock.CannotLockMessage(_folder["not-a-folder"], cannot!));
    }

    private void Tamper(string how, TempFolder elsewhere)
    {
        // Clears what the earlier round or the first copy left, since making a link or a FIFO
        // fails on a path already taken. LinkTarget is set even when the target is missing, so a
        // dangling link goes too.
        if (File.Exists(LockFile) || new FileInfo(LockFile).LinkTarget is not null) File.Delete(LockFile);
        // This delete is not recursive, so it throws if anything was put inside the folder.
        if (Directory.Exists(LockFile) && new FileInfo(LockFile).LinkTarget is null) Directory.Delete(LockFile);
        // "deleted" has no case because the removal above is all it asks for.
        switch (how)
        {
            case "a folder": Directory.CreateDirectory(LockFile); break;
            case "a dangling link": File.CreateSymbolicLink(LockFile, elsewhere["nothing"]); break;
            case "a link to a file elsewhere": File.CreateSymbolicLink(LockFile, "/etc/hostname"); break;
            case "mode 000":
                File.WriteAllText(LockFile, "");
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(LockFile, UnixFileMode.None);
                break;
            case "a FIFO": Mkfifo(LockFile); break;
        }
    }

    internal static void Mkfifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    public void Dispose() => _folder.Dispose();
}
