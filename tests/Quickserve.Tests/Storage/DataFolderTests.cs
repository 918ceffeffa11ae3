/*
 * Checks how the data folder is chosen and how it is created. Resolve gets its inputs as
 * arguments, so its cases need no change to the environment, and null means that no folder could
 * be chosen. Ensure is run on real paths below a temporary folder: it must succeed for new and
 * existing folders alike, and report failure through its result and an error text.
 */
using Quickserve.Platform;

namespace Quickserve.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Theory]
    [InlineData("/games/saves", "/xdg", "/home/ann", "/games/saves")]
    [InlineData(null, "/xdg/data", "/home/ann", "/xdg/data/quickserve")]
    [InlineData(null, "relative/data", "/home/ann", "/home/ann/.local/share/quickserve")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/quickserve")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/quickserve")]
    [InlineData(null, null, null, null)] // no home: never the working folder
    [InlineData(null, null, "", null)]
    [InlineData(null, "relative/data", "relative/home", null)]
    public void The_folder_is_the_override_then_an_absolute_xdg_folder_then_the_home_default(
        string? overrideDir, string? xdg, string? home, string? expected)
    {
        // The cases are Unix paths, with a leading slash as the mark of an absolute one.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(expected, DataFolder.Resolve(overrideDir, xdg, home));
    }

    [Fact]
    public void Ensure_creates_missing_folders_for_the_user_alone_and_accepts_existing_ones()
    {
        string dir = Path.Combine(_folder.Path, "a", "quickserve");
        Assert.True(DataFolder.Ensure(dir, out string? error));
        Assert.Null(error);
        // The folder exists by now, and the mode checked below must hold after this second call
        // too.
        Assert.True(DataFolder.Ensure(dir, out _));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(dir));
    }

    [Fact]
    public void Ensure_makes_every_missing_folder_above_private_too()
    {
        if (OperatingSystem.IsWindows()) return;
        string home = Path.Combine(_folder.Path, "home-that-was-missing");
        Assert.True(DataFolder.Ensure(Path.Combine(home, ".local", "share", "quickserve"), out _));
        // Creating a whole path at once can give the narrow mode to the last folder only, so the
        // levels above it are checked one by one.
        foreach (string d in new[] { home, Path.Combine(home, ".local"), Path.Combine(home, ".local", "share") })
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(d));
    }

    [Fact]
    public void Ensure_says_why_when_a_file_is_in_the_way()
    {
        File.WriteAllText(_folder["taken"], "");
        // No folder can be made below a plain file, and the error must name that file.
        Assert.False(DataFolder.Ensure(Path.Combine(_folder["taken"], "quickserve"), out string? error));
        Assert.Contains(_folder["taken"], error);
    }

    public void Dispose() => _folder.Dispose();
}
