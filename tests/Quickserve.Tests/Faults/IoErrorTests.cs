using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Tests.Storage;

namespace Quickserve.Tests.Faults;

/// <summary>
/// The real program on a save whose reads or writes fail with an I/O error (EIO at a chosen call,
/// or at every call from one on), or whose file the player may not read (EACCES): an I/O error is
/// not damage, so the save is never set aside and what was saved before is still there after the
/// tour; a lasting failure is told on screen. A few calls here; scripts/io-errors.sh tries every
/// one of the first 40 reads and 12 writes (QUICKSERVE_IO_ERRORS=all).
/// </summary>
[Collection("game")]
public sealed class IoErrorTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public static TheoryData<string, string> Failures()
    {
        var rows = new TheoryData<string, string>();
        bool all = Environment.GetEnvironmentVariable("QUICKSERVE_IO_ERRORS") == "all";
        foreach (int n in all ? Enumerable.Range(1, 40) : [1, 2, 4, 6, 9])
            rows.Add("pread64", n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (int n in all ? Enumerable.Range(1, 12) : [1, 3])
            rows.Add("pwrite64", n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        rows.Add("pread64", "1+");
        rows.Add("pread64", "5+");
        rows.Add("pwrite64", "1+");
        return rows;
    }

    [StraceTheory, MemberData(nameof(Failures))]
    public void An_io_error_never_sets_the_save_aside_nor_loses_what_was_saved(string call, string when)
    {
        TourOnSave.SaveEarlierProgress(_folder.Path);
        string save = _folder.SavePath;
        var output = TourOnSave.Play(_folder.Path, [StraceFactAttribute.Strace!, "-f", "-qq", "-o", "/dev/null", "-P", save, "-P", save + "-wal",
            "-e", "trace=" + call, "-e", "inject=" + call + ":error=EIO:when=" + when]);

        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*damaged*"));
        Assert.DoesNotContain("moved aside", output);
        if (when.EndsWith('+')) Assert.Contains("save notice shown: Progress can't be saved", output);
        ProgressIsKept();
    }

    [ReadOnlyFolderFact]
    public void A_save_the_player_may_not_read_is_left_as_it_is_and_said()
    {
        TourOnSave.SaveEarlierProgress(_folder.Path);
        if (OperatingSystem.IsWindows()) return;
        byte[] before = File.ReadAllBytes(_folder.SavePath);
        File.SetUnixFileMode(_folder.SavePath, UnixFileMode.None);
        // The folder stays open to everyone: nothing but the file's own mode stands in the way.
        File.SetUnixFileMode(_folder.Path, (UnixFileMode)0x1FF);

        var output = TourOnSave.Play(_folder.Path, ReadOnlyFolder.Prefix!);

        Assert.Contains("cannot be read", output);
        Assert.Contains("save notice shown: Progress can't be saved (the save can't be read)", output);
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*damaged*"));
        File.SetUnixFileMode(_folder.SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(before, File.ReadAllBytes(_folder.SavePath));
    }

    /// <summary>The earlier progress is there: the upgrade and the career never go back, the coins only by what the tour spent.</summary>
    private void ProgressIsKept()
    {
        using var store = new SqliteKeyValueStore(_folder.Path, _ => { });
        var saved = new SavedState(store);
        Assert.Equal(2, saved.UserLevelAdvance);
        Assert.True(saved.IsShopItemBought(2));
        Assert.Contains(saved.PlayerMoney, new[] { 300, 300 + 250, 300 - Quickserve.Content.ShopUpgrades.All[0].Price, 300 + 250 - Quickserve.Content.ShopUpgrades.All[0].Price });
    }

    public void Dispose() => _folder.Dispose();
}
