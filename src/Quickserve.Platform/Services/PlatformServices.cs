namespace Quickserve.Platform;

/// <summary>Starts the system's browser. Implementations get an address that already passed <see cref="UrlPolicy"/>.</summary>
public interface IUrlLauncher
{
    bool Launch(string url);
}

/// <summary>Shows full-screen adverts. A request returns at once.</summary>
public interface IAdvertDisplay
{
    void ShowFullScreen();
    void ShowVideo();
}

public sealed class RecordingUrlLauncher : IUrlLauncher
{
    public List<string> Opened { get; } = new();
    public bool Launch(string url) { Opened.Add(url); return true; }
}

public sealed class RecordingAdverts : IAdvertDisplay
{
    public List<string> Requests { get; } = new();
    public void ShowFullScreen() => Requests.Add("fullscreen");
    public void ShowVideo() => Requests.Add("video");
}

/// <summary>The services the game asks of the platform besides the frame loop.</summary>
public sealed class PlatformServices
{
    private readonly DebugLog _log;

    internal PlatformServices(DebugLog log, IUrlLauncher launcher, IAdvertDisplay adverts)
    {
        _log = log;
        UrlLauncher = launcher;
        Adverts = adverts;
    }

    public IUrlLauncher UrlLauncher { get; set; }
    public IAdvertDisplay Adverts { get; set; }

    /// <summary>Whether the screen is kept from sleeping.</summary>
    public bool KeepScreenOn { get; set; }

    /// <summary>The player asked to leave the game; the frame loop ends after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Raised once when the window is closed from outside (its close button, Alt+F4): the run
    /// ends without another frame, so this is the last moment to keep what a scene hasn't saved.
    /// </summary>
    public event Action? Closing;

    private bool _closed;

    public void NotifyClosing()
    {
        if (_closed) return;
        _closed = true;
        Closing?.Invoke();
    }

    /// <summary>Opens an outside page. Only absolute http and https addresses get through.</summary>
    public bool OpenUrl(string? address)
    {
        if (!UrlPolicy.TryNormalize(address, out var url, out var why))
        {
            _log.Log("refused to open \"" + LogText.Outside(address) + "\": " + why);
            return false;
        }
        return UrlLauncher.Launch(url);
    }
}
