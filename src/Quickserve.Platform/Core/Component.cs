using System.Diagnostics.CodeAnalysis;

namespace Quickserve.Platform;

/// <summary>
/// Anything attached to a game object. Copied field by field when its object is copied, and its
/// fields are listed by the scene dump: the annotation keeps every field of every component type
/// (and of the types between it and this one) in a build compiled ahead of time.
/// </summary>
[DynamicallyAccessedMembers(Cloner.ComponentMembers)]
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Called on the copy right after it was cloned from a template's component.</summary>
    internal virtual void OnCloned() { }

    /// <summary>A field-by-field copy of this component, nothing followed.</summary>
    internal Component ShallowCopy() => (Component)MemberwiseClone();
}
