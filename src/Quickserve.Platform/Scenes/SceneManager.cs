namespace Quickserve.Platform;

/// <summary>Scenes by name. A load asked for during a frame happens at the end of that frame.</summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);

    internal SceneManager(Engine engine) { _engine = engine; }

    public string? PendingLoad { get; private set; }

    public string ActiveSceneName => _engine.ActiveScene?.Name ?? "";

    /// <summary>The scene that was active before this one ("" for the first), so a screen can lead back to where it was opened from.</summary>
    public string PreviousSceneName { get; internal set; } = "";

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool Has(string name) => _builders.ContainsKey(name);

    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _engine.Log.Log("no scene is called \"" + name + "\"; staying in " + ActiveSceneName);
            return;
        }
        PendingLoad = name;
    }

    internal Action<Scene>? TakePending(out string name)
    {
        name = PendingLoad ?? "";
        PendingLoad = null;
        return name.Length > 0 ? _builders[name] : null;
    }

    internal Action<Scene> Get(string name) => _builders.TryGetValue(name, out var b)
        ? b
        : throw new ArgumentException("no scene is called \"" + name + "\"", nameof(name));
}
