using Quickserve.Platform.Raylib;

namespace Quickserve.Tests.Window;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void Needs_an_X_or_Wayland_display(string? display, string? wayland, bool expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(expected, DisplayCheck.HasDisplay(n => n == "DISPLAY" ? display : n == "WAYLAND_DISPLAY" ? wayland : null));
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_1()
    {
        // Only meaningful where no display is set; under Xvfb the check passes and the test has nothing to say.
        if (DisplayCheck.HasDisplay()) return;
        var err = new StringWriter();
        int rc = Quickserve.App.GameApp.Run(["--frames", "1", "--data-dir", Directory.CreateTempSubdirectory("qs-").FullName], TextWriter.Null, err);
        Assert.Equal(1, rc);
        Assert.Contains(DisplayCheck.NoDisplayMessage, err.ToString());
    }
}
