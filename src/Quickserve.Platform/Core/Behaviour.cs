using System.Collections;
using System.Numerics;

namespace Quickserve.Platform;

/// <summary>
/// Game code lives in behaviours. The engine calls, for each behaviour:
/// <list type="bullet">
/// <item><see cref="Awake"/>: creation work, once, when the scene is built or inside the spawn call
/// (for an object that starts inactive: when it first becomes active);</item>
/// <item><see cref="Start"/>: once, at the beginning of the first frame in which the object is active
/// and the behaviour enabled, before any <see cref="Update"/> of that frame;</item>
/// <item><see cref="Update"/>: per-frame work, every frame while enabled on an active object;</item>
/// <item>then the due steps of routines, in the order they were started;</item>
/// <item><see cref="LateUpdate"/>: after-update work, every frame while enabled on an active object.</item>
/// </list>
/// Disabling a behaviour stops its Update and LateUpdate but not its routines; destroying its
/// object ends both.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool joined;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (value && GameObject?.Scene is { } s) s.OnActivated(GameObject);
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }

    internal void CallAwake() { awoken = true; Awake(); }
    internal void CallStart() { started = true; Start(); }
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();

    // ---- services, reached through the scene the behaviour lives in ----

    public Engine Engine => GameObject.Scene?.Engine ?? throw new InvalidOperationException("a template has no engine");
    public TimeService Time => Engine.Time;
    public InputService Input => Engine.Input;
    public RandomService Random => Engine.Random;
    public DebugLog Debug => Engine.Log;
    public SceneManager SceneManager => Engine.Scenes;
    public IKeyValueStore Prefs => Engine.Store;
    public Camera MainCamera => Engine.MainCamera;
    public Physics Physics => Engine.Physics;
    public AudioService Audio => Engine.Audio;
    public PlatformServices Platform => Engine.Services;

    // ---- objects ----

    public GameObject Instantiate(GameObject template, Vector3 position, Vector3 eulerAngles)
        => GameObject.Scene!.Instantiate(template, position, eulerAngles);

    public void Destroy(GameObject target) => target.Scene?.Destroy(target);

    public void Destroy(GameObject target, float seconds) => target.Scene?.DestroyLater(target, seconds);

    public GameObject? FindWithTag(string tag) => GameObject.Scene!.FindWithTag(tag);

    /// <summary>Fills <paramref name="results"/> (cleared first) with active objects of that tag, in creation order.</summary>
    public void FindGameObjectsWithTag(string tag, List<GameObject> results) => GameObject.Scene!.FindAllWithTag(tag, results);

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        GameObject.Scene!.FindAllWithTag(tag, list);
        return list;
    }

    // ---- routines ----

    /// <summary>Starts a routine owned by this behaviour. It runs at once up to its first wait.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopCoroutine(Routine routine) => routine.Stop();

    public void StopAllCoroutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after that many seconds of game time.</summary>
    public void Invoke(Action action, float seconds) => StartCoroutine(InvokeLater(action, seconds));

    private static IEnumerator InvokeLater(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
