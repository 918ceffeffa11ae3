using System.Collections;
using System.Reflection;

namespace Quickserve.Platform;

/// <summary>
/// Deep copy of an object tree: every component with all of its fields. References that point
/// inside the copied tree are pointed at the copy's parts; references outside are left as they
/// are. Lists and arrays are copied so that no two copies share one.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo ShallowClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject CloneTree(GameObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyObjects(source, null, map);
        foreach (var pair in map)
        {
            if (pair.Value is Component c and not Transform) RemapFields(c, map);
        }
        foreach (var pair in map)
        {
            if (pair.Value is Component c) c.OnCloned();
        }
        return root;
    }

    private static GameObject CopyObjects(GameObject src, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(src.Name) { Tag = src.Tag };
        if (!src.ActiveSelf) copy.SetActive(false);
        map[src] = copy;
        map[src.Transform] = copy.Transform;
        copy.Transform.CopyPoseFrom(src.Transform);
        if (parent is not null)
        {
            copy.Transform.parent = parent.Transform;
            parent.Transform.children.Add(copy.Transform);
        }
        var comps = src.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Transform) continue;
            var c = (Component)ShallowClone.Invoke(comps[i], null)!;
            c.GameObject = copy;
            if (c is Behaviour b) { b.awoken = false; b.started = false; b.joined = false; }
            copy.components.Add(c);
            map[comps[i]] = c;
        }
        var children = src.Transform.children;
        for (int i = 0; i < children.Count; i++) CopyObjects(children[i].GameObject, copy, map);
        return copy;
    }

    private static void RemapFields(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value is null) continue;
            var mapped = Remap(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(c, mapped);
        }
    }

    private static object Remap(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var inside)) return inside;
        if (value is string) return value;
        var type = value.GetType();
        if (type.IsArray && value is Array arr)
        {
            var copy = (Array)arr.Clone();
            if (!type.GetElementType()!.IsValueType)
            {
                for (int i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e is not null) copy.SetValue(Remap(e, map), i);
                }
            }
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && value is IList list)
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            bool refs = !type.GetGenericArguments()[0].IsValueType;
            for (int i = 0; i < list.Count; i++)
            {
                var e = list[i];
                copy.Add(refs && e is not null ? Remap(e, map) : e);
            }
            return copy;
        }
        return value;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!f.IsInitOnly || !f.FieldType.IsValueType) list.Add(f);
                }
            }
            var arr = list.ToArray();
            FieldCache[type] = arr;
            return arr;
        }
    }
}
