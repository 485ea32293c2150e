namespace Vigatron.Engine.Core;

/// <summary>Anything attached to a <see cref="GameObject"/>: data for the renderer, physics, or a behaviour.</summary>
public abstract class Component
{
    private GameObject _gameObject = null!;
    private Transform _transform = null!;

    /// <summary>The object this component is attached to; set once by <see cref="GameObject.AddComponent{T}"/>.</summary>
    public GameObject gameObject
    {
        get => _gameObject;
        internal set
        {
            _gameObject = value;
            _transform = value.transform;
        }
    }

    // Kept on the component itself: a crowd's behaviours read their transform every step, and going through the
    // object each time cost a cache miss on an object the step had no other use for.
    public Transform transform => _transform;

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
