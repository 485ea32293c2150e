namespace Vigatron.Engine.Core;

/// <summary>Anything attached to a <see cref="GameObject"/>: data for the renderer, physics, or a behaviour.</summary>
public abstract class Component
{
    /// <summary>The object this component is attached to; set once by <see cref="GameObject.AddComponent{T}"/>.</summary>
    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Called by the owning object when it is attached; components that need a hook override it.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called when the object's active-in-hierarchy state changes (after behaviours were told).</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    /// <summary>Called once when the owning object is finally destroyed.</summary>
    internal virtual void OnDestroyed() { }
}
