using System.Diagnostics;

namespace Quickserve.Platform.Raylib.Os;

/// <summary>
/// Opens an address through the shell, as a link in any Windows program does: the player's
/// default browser. The engine has already refused anything but one absolute http or https address.
/// </summary>
internal sealed class ShellUrlLauncher : IUrlLauncher
{
    private readonly Action<string> _log;

    public ShellUrlLauncher(Action<string> log) => _log = log;

    public bool Launch(string url)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log("could not open " + LogText.Outside(url) + ": " + e.Message);
            return false;
        }
    }
}
