using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Tests.Storage;

namespace Quickserve.Tests.Faults;

/// <summary>
/// The real program on a data folder it cannot write to, and on a full disk: it plays on
/// through the tour (spending and topping up on the way), says that progress is kept for this
/// session only, and the save holds what it held before.
/// </summary>
[Collection("game")]
public sealed class DiskFaultTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [ReadOnlyFolderFact]
    public void A_read_only_data_folder_is_said_and_the_save_is_left_as_it_was()
    {
        TourOnSave.SaveEarlierProgress(_folder.Path);
        if (OperatingSystem.IsWindows()) return;
        foreach (string file in Directory.GetFiles(_folder.Path)) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        File.SetUnixFileMode(_folder.Path, ReadOnlyFolder.ReadAndEnter);

        var output = TourOnSave.Play(_folder.Path, ReadOnlyFolder.Prefix!);

        Assert.Contains("cannot write to", output);
        Assert.Contains("changes are kept for this session only", output);
        Assert.Contains("save notice shown: Progress can't be saved (the save can't be written)", output);
        ProgressIsIntact();
    }

    [StraceFact]
    public void A_full_disk_is_said_and_nothing_saved_before_is_lost()
    {
        TourOnSave.SaveEarlierProgress(_folder.Path);
        // Every positioned write fails with "no space left", as on a full disk: the save's and the log's.
        var output = TourOnSave.Play(_folder.Path, [StraceFactAttribute.Strace!, "-f", "-qq", "-o", "/dev/null", "-e", "trace=pwrite64,write",
            "-e", "inject=pwrite64:error=ENOSPC:when=1+"]);

        Assert.Contains("save store: cannot write to", output);
        Assert.Contains("changes are kept for this session only", output, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("cannot write the log", output);
        Assert.Contains("save notice shown: Progress can't be saved", output);
        ProgressIsIntact();
    }

    private void ProgressIsIntact()
    {
        using var store = new SqliteKeyValueStore(_folder.Path, _ => { });
        var saved = new SavedState(store);
        Assert.Equal(300, saved.PlayerMoney);
        Assert.Equal(2, saved.UserLevelAdvance);
        Assert.True(saved.IsShopItemBought(2));
        Assert.False(saved.IsShopItemBought(1));
    }

    public void Dispose() => _folder.Dispose();
}
