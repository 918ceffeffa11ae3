using Quickserve.Platform;

namespace Quickserve.Tests.Engine;

/// <summary>Lines shared by several probes (a plain list would be copied with each object).</summary>
public sealed class Journal
{
    public List<string> Lines { get; } = new();
    public void Add(string line) => Lines.Add(line);
}

/// <summary>Records which hooks ran, in order, into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public Journal Journal = new();
    public string Label = "";
    public int FieldSetBySpawner;
    public int SeenAtStart = -1;
    public Probe? Other;
    public GameObject? Target;
    public List<GameObject> Targets = new();
    public List<int> Numbers = new();

    protected override void Awake() => Journal.Add(Label + ".Awake");
    protected override void Start() { SeenAtStart = FieldSetBySpawner; Journal.Add(Label + ".Start"); }
    protected override void Update() => Journal.Add(Label + ".Update");
    protected override void LateUpdate() => Journal.Add(Label + ".LateUpdate");
}

internal static class TestScenes
{
    /// <summary>A host with one scene "test" built by <paramref name="build"/>.</summary>
    public static HeadlessHost Host(Action<Scene> build, string name = "test")
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register(name, build);
        host.Load(name);
        return host;
    }
}
