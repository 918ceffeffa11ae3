/*
 * Checks the rules that pick a data folder on Windows and macOS, the test for Windows device
 * names, and the move of an older folder to its new place. The path rules get their inputs as
 * arguments, so the rows run without touching the real profile. The move tests work on real
 * directories below a TempFolder; xUnit builds a new instance for each test, so no test sees
 * another's folders, and Dispose removes them.
 */
using Quickserve.Platform;
using Quickserve.Platform.Os;

namespace Quickserve.Tests.Storage;

/// <summary>Where each system's data folder goes, and the move from where older builds kept it.</summary>
public sealed class SystemDataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Null, empty and relative values all fall through to the next choice. In the last row both
    /// the variable and the known folder are unusable, so the path is built from the profile as
    /// AppData/Local.
    /// </summary>
    [Theory]
    [InlineData("/la", "/known", "/profile", "/la/Quickserve")]
    [InlineData(null, "/known", "/profile", "/known/Quickserve")]
    [InlineData("", "/known", "/profile", "/known/Quickserve")]
    [InlineData("relative", "", "/profile", "/profile/AppData/Local/Quickserve")]
    public void Windows_takes_an_absolute_LOCALAPPDATA_then_the_known_folder_then_the_profile(string? variable, string known, string profile, string expected)
    {
        if (OperatingSystem.IsWindows()) return; // the rows are written with this system's absolute paths
        Assert.Equal(expected, WindowsFiles.InLocalAppData(variable, known, profile));
    }

    [Theory]
    [InlineData("/Users/ann", "/Users/ann/Library/Application Support", "/Users/ann/Library/Application Support/Quickserve")]
    [InlineData("/Users/ann", "", "/Users/ann/Library/Application Support/Quickserve")]
    [InlineData("/Users/ann", "relative", "/Users/ann/Library/Application Support/Quickserve")]
    public void MacOS_takes_application_support_else_makes_it_from_HOME(string home, string support, string expected)
    {
        // On Windows "/Users/ann" has no drive, so it is not fully qualified, and joined paths
        // would get backslashes.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(expected, MacFiles.InSupport(home, support));
    }

    /// <summary>
    /// Only the last part of the path counts, so a folder called NUL does not make save.db a
    /// device. The extension and the space before it are ignored: "con .log" is read as "con".
    /// COM10 has one digit too many to be a port name.
    /// </summary>
    [Theory]
    [InlineData(@"C:\games\NUL", true)]
    [InlineData(@"C:\games\nul.txt", true)]
    [InlineData(@"C:\games\COM1", true)]
    [InlineData(@"C:\games\con .log", true)]
    [InlineData(@"\\.\pipe\quickserve", true)]
    [InlineData(@"CONOUT$", true)]
    [InlineData(@"C:\games\console.txt", false)]
    [InlineData(@"C:\NUL\save.db", false)]
    [InlineData(@"C:\games\COM10", false)]
    public void Windows_device_names_are_devices_in_any_folder_and_with_any_extension(string path, bool device)
        => Assert.Equal(device, WindowsFiles.IsDeviceName(path));

    [Fact]
    public void An_old_folder_is_moved_to_the_new_place_with_its_save()
    {
        // The indexer only joins names, so "Local" does not exist yet and FromOld has to make the
        // parent before it can move anything into it.
        string old = _folder["old"], now = Path.Combine(_folder["Local"], "Quickserve");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, "save.db"), "coins");
        var (folder, note) = DataFolderMove.FromOld(old, now);
        Assert.Equal(now, folder);
        Assert.Equal("coins", File.ReadAllText(Path.Combine(now, "save.db")));
        Assert.False(Directory.Exists(old));
        Assert.Contains("moved", note);
    }

    [Theory]
    [InlineData("new folder exists")]
    [InlineData("no old folder")]
    [InlineData("the same folder")]
    public void Nothing_moves_when_there_is_nothing_to_move_or_the_new_folder_is_there(string what)
    {
        // The trailing slash makes the two strings differ while they name one directory, so a
        // plain string comparison would try to move the folder onto itself.
        string old = _folder["old"], now = what == "the same folder" ? _folder["old"] + "/" : _folder["new"];
        if (what != "no old folder") Directory.CreateDirectory(old);
        if (what == "new folder exists") Directory.CreateDirectory(now);
        var (folder, note) = DataFolderMove.FromOld(old, now);
        Assert.Equal(now, folder);
        Assert.Null(note);
        Assert.Equal(what != "no old folder", Directory.Exists(old));
    }

    [Fact]
    public void A_move_that_fails_keeps_the_old_folder_in_use()
    {
        // A regular file stands where a parent directory is needed, so creating the target fails
        // whatever rights the test runs with.
        string old = _folder["old"], blocked = _folder["a file"];
        Directory.CreateDirectory(old);
        File.WriteAllText(blocked, "");
        var (folder, note) = DataFolderMove.FromOld(old, Path.Combine(blocked, "Local", "Quickserve"));
        Assert.Equal(old, folder);
        Assert.Contains("could not move", note);
        Assert.True(Directory.Exists(old));
    }

    public void Dispose() => _folder.Dispose();
}
