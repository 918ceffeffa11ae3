using System.Numerics;

namespace Quickserve.Platform;

/// <summary>
/// The objects of one loaded scene. Objects created while the scene is being built are woken
/// together once the builder is done; objects spawned later are woken inside the spawn call and
/// join the frame's lists at the beginning of the next frame. A destroyed object leaves tag
/// searches, ray casts and hooks the moment Destroy is called, and is dropped from the lists at
/// the end of the frame.
/// </summary>
public sealed class Scene
{
    internal readonly List<GameObject> objects = new();
    internal readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> _pending = new();
    private readonly List<(GameObject obj, double at)> _timedDestroys = new();
    private long _serial;
    private bool _building;
    private bool _anyDestroyed;

    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public Engine Engine { get; }
    public string Name { get; }
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Creates an object in this scene (at the root, or under <paramref name="parent"/>).</summary>
    public GameObject Create(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        Register(go);
        return go;
    }

    /// <summary>Puts a whole tree made outside the scene into it.</summary>
    public GameObject Add(GameObject root)
    {
        RegisterTree(root);
        if (!_building) WakeTree(root);
        return root;
    }

    internal void BeginBuild() => _building = true;

    internal void EndBuild()
    {
        _building = false;
        // Every object's creation work, in creation order, once the whole scene exists.
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.ActiveInHierarchy) continue;
            WakeOwn(go);
        }
        JoinPending();
    }

    private void Register(GameObject go)
    {
        go.Scene = this;
        go.Serial = ++_serial;
        objects.Add(go);
        var cs = go.components;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is Behaviour b) _pending.Add(b);
        }
    }

    private void RegisterTree(GameObject go)
    {
        Register(go);
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++) RegisterTree(children[i].GameObject);
    }

    private void WakeTree(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        WakeOwn(go);
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++) WakeTree(children[i].GameObject);
    }

    private void WakeOwn(GameObject go)
    {
        var cs = go.components;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is Behaviour { awoken: false } b && !go.IsDestroyed)
            {
                Engine.Guard(b, static x => x.CallAwake());
            }
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        _pending.Add(b);
        if (!_building && c.GameObject.ActiveInHierarchy) Engine.Guard(b, static x => x.CallAwake());
    }

    /// <summary>An object (or a behaviour on it) was switched on: wake what has not woken yet.</summary>
    internal void OnActivated(GameObject go)
    {
        if (_building) return;
        WakeTree(go);
    }

    internal void JoinPending()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var b = _pending[i];
            if (b.joined) continue;
            b.joined = true;
            behaviours.Add(b);
        }
        _pending.Clear();
    }

    public GameObject Instantiate(GameObject template, Vector3 position, Vector3 eulerAngles)
    {
        var copy = Cloner.CloneTree(template);
        copy.Transform.LocalEulerAngles = eulerAngles;
        copy.Transform.LocalPosition = position;
        RegisterTree(copy);
        if (!_building) WakeTree(copy);
        return copy;
    }

    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed || go.Scene != this) return;
        MarkDestroyed(go);
        go.Transform.parent?.children.Remove(go.Transform);
        go.Transform.parent = null;
        _anyDestroyed = true;
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i].GameObject);
    }

    public void DestroyLater(GameObject go, float seconds)
        => _timedDestroys.Add((go, Engine.Time.ClockPrecise + seconds));

    internal void RunTimedDestroys()
    {
        if (_timedDestroys.Count == 0 || !Engine.Time.Runs) return;
        double now = Engine.Time.ClockPrecise;
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            if (_timedDestroys[i].at <= now)
            {
                var go = _timedDestroys[i].obj;
                _timedDestroys.RemoveAt(i);
                Destroy(go);
            }
        }
    }

    /// <summary>Drops destroyed objects from the lists; runs at the end of every frame.</summary>
    internal void Compact()
    {
        if (!_anyDestroyed) return;
        _anyDestroyed = false;
        objects.RemoveAll(static o => o.IsDestroyed);
        behaviours.RemoveAll(static b => b.GameObject.IsDestroyed);
    }

    internal void EndAll()
    {
        for (int i = 0; i < objects.Count; i++) objects[i].IsDestroyed = true;
        objects.Clear();
        behaviours.Clear();
        _pending.Clear();
        _timedDestroys.Clear();
    }

    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Tag == tag && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Tag == tag && o.ActiveInHierarchy) results.Add(o);
        }
    }

    public GameObject? FindByName(string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Name == name && !o.IsDestroyed) return o;
        }
        return null;
    }

    public int LiveObjectCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < objects.Count; i++) if (!objects[i].IsDestroyed) n++;
            return n;
        }
    }
}
