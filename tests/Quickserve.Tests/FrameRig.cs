/*
 * Builds a headless game around one scene, with settings that live in a fresh temporary folder and
 * saved progress that stays in memory. The constructor loads the settings, lets the caller alter
 * them, hands them to the engine and only then loads the scene, so the scene starts with them in
 * force. Tests then act through Click and Key, which also run the frames the input needs, and
 * compare Current, the settings in use, with OnDisk, the file parsed afresh.
 */
using System.Numerics;
using Quickserve.App;
using Quickserve.Platform;
using Quickserve.PlayerSettings;
using Quickserve.Scenes;

namespace Quickserve.Tests;

/// <summary>The game's scenes on a headless host, with settings saved to a folder of the test's own.</summary>
internal sealed class FrameRig
{
    public FrameRig(string scene, Action<Settings>? prepare = null, int seed = 1)
    {
        Folder = Directory.CreateTempSubdirectory("qs-frame-").FullName;
        // Reports is already set here, because property initialisers run before the constructor's
        // body; whatever the settings file reports collects in that list.
        File = new SettingsFile(Folder, Reports.Add);
        var settings = File.Load();
        prepare?.Invoke(settings);
        Host = new HeadlessHost(new EngineOptions { Seed = seed, Store = new MemoryKeyValueStore() });
        LiveSettings.For(Host.Engine).Use(settings, File);
        SettingsEffects.Apply(Host.Engine, settings);
        SceneCatalog.RegisterAll(Host.Engine.Scenes);
        Quickserve.Music.MusicDirector.Attach(Host.Engine);
        Host.Load(scene);
        Host.Step();
    }

    /// <summary>The settings a game started on <paramref name="dir"/> with these options plays with.</summary>
    public static LiveSettings GameOn(string dir, params string[] options)
    {
        // Parse returns null when the options are good, otherwise the assertion shows what it
        // returned.
        Assert.Null(OptionParser.Parse(["--headless", "--data-dir", dir, .. options], out var o));
        // The services are disposed as the method returns, so callers get settings to inspect, not
        // a running game.
        using var services = new GameServices(o, dir, botPlays: false, TextWriter.Null, TextWriter.Null);
        return LiveSettings.For(services.Engine);
    }

    public string Folder { get; }
    public SettingsFile File { get; }
    public List<string> Reports { get; } = new();
    public HeadlessHost Host { get; }
    public Settings Current => LiveSettings.For(Host.Engine).Current;
    public string SceneName => Host.Scene.Name;

    /// <summary>The settings as the file on the disk has them now.</summary>
    public Settings OnDisk()
    {
        // Spelled out in full because the File property hides System.IO.File inside this class.
        Assert.Null(Settings.Parse(System.IO.File.ReadAllText(File.Path), out var s));
        return s;
    }

    public GameObject Find(string name) => Host.Find(name) ?? throw new InvalidOperationException("no object " + name);

    public Vector2 At(string name) => Host.ScreenOf(Find(name));

    public void Click(string name)
    {
        var go = Find(name);
        Assert.True(go.ActiveInHierarchy, name + " is not showing");
        Click(Host.ScreenOf(go));
    }

    public void Click(Vector2 p)
    {
        // A frame runs between press and release, so the game sees the button down before it comes
        // up.
        Host.Press(p);
        Host.Step();
        Host.Release(p);
        Host.Step();
    }

    public void Key(Key k)
    {
        Host.Key(k);
        Host.Step(2);
    }
}
