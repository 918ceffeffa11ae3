using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;

namespace Quickserve.Platform;

/// <summary>
/// Deep copy of an object tree: every component with all of its fields. References that point
/// inside the copied tree are pointed at the copy's parts; references outside are left as they
/// are. Lists and arrays are copied so that no two copies share one.
/// </summary>
internal static class Cloner
{
    /// <summary>What a build compiled ahead of time must keep of every component type for copying and the scene dump.</summary>
    public const DynamicallyAccessedMemberTypes ComponentMembers = DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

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
            var c = comps[i].ShallowCopy();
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
            var copy = NewList(type, list.Count);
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

    /// <summary>
    /// A new empty list of the same kind. Compiled ahead of time, a list's constructors are there
    /// for reflection only when something keeps them: lists of objects share one compiled form,
    /// and the lists of plain values that components hold are kept by the attributes here. A list
    /// of another value kind would fail here with a clear message (and in CI, which runs the
    /// compiled game).
    /// </summary>
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<object>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<int>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<float>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<bool>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<long>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<double>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<Vector2>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<Vector3>))]
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "The list kinds that components hold are kept by the DynamicDependency attributes above.")]
    private static IList NewList(Type type, int capacity)
    {
        try
        {
            return (IList)Activator.CreateInstance(type, capacity)!;
        }
        catch (Exception e) when (e is MissingMethodException or NotSupportedException)
        {
            throw new NotSupportedException("cannot copy a field of kind " + type + " in this build: keep its constructors in Cloner.NewList", e);
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every type walked derives from Component, whose annotation keeps the fields of the whole hierarchy.")]
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(ComponentMembers)] Type type)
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
