using System.Diagnostics;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// Opens an address with the desktop's own opener program (xdg-open on Linux, open on macOS). The address goes
/// in as one argument and no shell is involved, so nothing in it can be read as a command or an
/// option. The engine has already refused anything but absolute http and https.
/// </summary>
public sealed class DesktopUrlLauncher : IUrlLauncher
{
    private readonly Action<string> _log;
    private readonly string? _opener;
    private readonly string _name;

    /// <param name="opener">The opener's full path; null when there is none (each address is then logged, not opened).</param>
    /// <param name="name">What the opener is called, for the log when there is none.</param>
    public DesktopUrlLauncher(Action<string> log, string? opener, string name = "xdg-open")
    {
        _log = log;
        _opener = opener;
        _name = name;
    }

    public bool Launch(string url)
    {
        if (_opener is null)
        {
            _log("no program to open addresses was found (" + _name + "); not opening " + LogText.Outside(url));
            return false;
        }
        try
        {
            var p = Process.Start(StartInfo(_opener, url));
            if (p is null) return false;
            // Watch it to its end so the finished opener is reaped, not left behind as a zombie.
            p.EnableRaisingEvents = true;
            p.Exited += static (sender, _) => ((Process)sender!).Dispose();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log("could not start " + _opener + " for " + LogText.Outside(url) + ": " + e.Message);
            return false;
        }
    }

    public static ProcessStartInfo StartInfo(string opener, string url)
    {
        var psi = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        psi.ArgumentList.Add(url);
        return psi;
    }

    /// <summary>The first executable file of that name in the PATH folders, or null.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public static string? FindOpener(string? path, string name)
    {
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathFullyQualified(dir)) continue; // a relative PATH entry would run whatever sits in the working folder
            var candidate = Path.Combine(dir, name);
            if (!File.Exists(candidate)) continue;
            if ((File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) == 0) continue;
            return candidate;
        }
        return null;
    }
}
