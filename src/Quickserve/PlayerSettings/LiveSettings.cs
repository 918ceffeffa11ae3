using Quickserve.Platform;

namespace Quickserve.PlayerSettings;

/// <summary>
/// The settings in force for one running game: the settings screen changes them, each change is
/// saved at once and put into effect at once. Headless runs and tests get settings that live in
/// memory only.
/// </summary>
public sealed class LiveSettings
{
    private SettingsFile? _file;

    public static LiveSettings For(Engine engine) => engine.Session.Get<LiveSettings>();

    public Settings Current { get; private set; } = new();

    /// <summary>Switches the window to full screen or back (the window sets it; headless there is none).</summary>
    public Action<bool>? SetFullscreen { get; set; }

    /// <summary>Turns the house cards on or off (the window's cards; headless there are none).</summary>
    public Action<bool>? SetAdverts { get; set; }

    /// <summary>Told after every change has been saved and applied.</summary>
    public event Action<Settings>? Changed;

    /// <summary>Starts the game on these settings, saved to <paramref name="file"/> (null: kept in memory).</summary>
    public void Use(Settings settings, SettingsFile? file)
    {
        Current = settings;
        _file = file;
        SetFullscreen = null;
        SetAdverts = null;
        Changed = null;
    }

    /// <summary>Changes the settings, saves them whole and applies them to <paramref name="engine"/>.</summary>
    public void Change(Engine engine, Action<Settings> edit)
    {
        var before = Current.Copy();
        edit(Current);
        Current.Clamp();
        _file?.Save(Current);
        SettingsEffects.Apply(engine, Current);
        if (before.Fullscreen != Current.Fullscreen) SetFullscreen?.Invoke(Current.Fullscreen);
        if (before.Adverts != Current.Adverts) SetAdverts?.Invoke(Current.Adverts);
        Changed?.Invoke(Current);
    }

    /// <summary>Saves what is in force now (the window was switched to full screen with F11, say).</summary>
    public void Save() => _file?.Save(Current);
}
