/*
 * Feeds made-up key states to TogglesFullscreen of the three desktop classes and compares the
 * answers. The method takes its keyboard as two functions, so no window is opened; Linux and
 * Windows share one expected value and the Mac has its own.
 */
using Quickserve.Platform.Raylib.Os;
using Raylib_cs;

namespace Quickserve.Tests.Window;

/// <summary>Which keys switch full screen on each system: F11 and Alt+Enter everywhere, Cmd+Ctrl+F on a Mac as well.</summary>
public sealed class FullscreenKeysTests
{
    [Theory]
    [InlineData("", "F11", true, true)]
    [InlineData("LeftAlt", "Enter", true, true)]
    [InlineData("", "Enter", false, false)]
    [InlineData("LeftSuper,LeftControl", "F", false, true)]
    [InlineData("RightSuper,RightControl", "F", false, true)]
    [InlineData("LeftSuper", "F", false, false)]
    [InlineData("LeftControl", "F", false, false)]
    [InlineData("LeftSuper,LeftControl", "G", false, false)]
    public void The_chord_toggles_on_each_system(string held, string pressed, bool elsewhere, bool onMac)
    {
        // An empty held string must give an empty set: without RemoveEmptyEntries it would split
        // into one empty name, on which Enum.Parse throws.
        var down = held.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<KeyboardKey>).ToHashSet();
        var went = Enum.Parse<KeyboardKey>(pressed);
        Func<KeyboardKey, bool> isDown = k => down.Contains(k);
        Func<KeyboardKey, bool> wentDown = k => k == went;
        Assert.Equal(elsewhere, ((IDesktopOs)new LinuxDesktop()).TogglesFullscreen(isDown, wentDown));
        Assert.Equal(elsewhere, ((IDesktopOs)new WindowsDesktop()).TogglesFullscreen(isDown, wentDown));
        Assert.Equal(onMac, ((IDesktopOs)new MacDesktop()).TogglesFullscreen(isDown, wentDown));
    }
}
