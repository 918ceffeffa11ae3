namespace Quickserve.Platform;

/// <summary>Anything attached to a game object. Copied field by field when its object is copied.</summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Called on the copy right after it was cloned from a template's component.</summary>
    internal virtual void OnCloned() { }
}
