/*
 * Checks the way from a requested address to a started program. OpenUrl on a headless host filters
 * and normalises the address before a recording launcher sees it. StartInfo and FindOpener are
 * then tested directly, so no browser opens. The rules kept are that nothing but absolute http or
 * https addresses pass, that the address travels as one argument, and that the opener is looked up
 * in absolute folders.
 */
using Quickserve.Platform;
using Quickserve.Platform.Raylib;

namespace Quickserve.Tests.Window;

public sealed class DesktopUrlLauncherTests
{
    [Theory]
    [InlineData("file:///usr/bin/id", null)]
    [InlineData("/usr/bin/id", null)]
    [InlineData("id", null)]
    [InlineData("javascript:x", null)]
    [InlineData("-h", null)]
    [InlineData("https://a;rm -rf x", null)]
    [InlineData("", null)]
    [InlineData(" https://ok.example ", "https://ok.example/")]
    [InlineData("HTTPS://ok.example", "https://ok.example/")]
    [InlineData("http://ok.example/a?b=c", "http://ok.example/a?b=c")]
    public void Only_absolute_http_addresses_reach_the_launcher_as_one_argument(string address, string? expected)
    {
        var launcher = new RecordingUrlLauncher();
        var host = new HeadlessHost(new EngineOptions { UrlLauncher = launcher });
        bool opened = host.Engine.Services.OpenUrl(address);
        Assert.Equal(expected is not null, opened);
        if (expected is null)
        {
            // A refusal must both keep the launcher untouched and leave a line in the log, as the
            // caller gets nothing more than false.
            Assert.Empty(launcher.Opened);
            Assert.Contains(host.LogLines, l => l.StartsWith("refused to open", StringComparison.Ordinal));
        }
        else
        {
            Assert.Equal([expected], launcher.Opened);
        }
    }

    [Fact]
    public void Starts_the_opener_directly_with_the_address_as_its_only_argument()
    {
        var psi = DesktopUrlLauncher.StartInfo("/usr/bin/xdg-open", "https://ok.example/a b;c");
        Assert.Equal("/usr/bin/xdg-open", psi.FileName);
        Assert.False(psi.UseShellExecute);
        // The space and the semicolon stay inside one ArgumentList entry; with no shell in
        // between, nothing splits or interprets them.
        Assert.Equal(["https://ok.example/a b;c"], psi.ArgumentList);
        Assert.Equal("", psi.Arguments);
    }

    [Fact]
    public void Finds_the_opener_only_in_absolute_path_folders_and_logs_when_there_is_none()
    {
        var dir = Directory.CreateTempSubdirectory("qs-path-").FullName;
        var opener = Path.Combine(dir, "xdg-open");
        File.WriteAllText(opener, "#!/bin/sh\n");
        // File.SetUnixFileMode throws on Windows, and the colon-separated search path below is a
        // Unix form.
        if (OperatingSystem.IsWindows()) return;
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The relative entry is passed over and the search goes on to the absolute folder after
        // it; with the relative entry alone the result is null.
        Assert.Equal(opener, DesktopUrlLauncher.FindOpener("relative/bin:" + dir, "xdg-open"));
        Assert.Null(DesktopUrlLauncher.FindOpener("relative/bin", "xdg-open"));

        var lines = new List<string>();
        // With no opener on the PATH the launcher says so instead of failing.
        var empty = new DesktopUrlLauncher(lines.Add, DesktopUrlLauncher.FindOpener("", "xdg-open"));
        Assert.False(empty.Launch("https://ok.example/"));
        Assert.Contains(lines, l => l.Contains("no program to open addresses", StringComparison.Ordinal));
    }
}
