namespace Vigatron.Engine.Core;

/// <summary>
/// A node of the scene: a name, a tag, a layer, a transform and components. Objects belong to the
/// runtime that was current when they were made, and to the scene being built or active at that time.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        runtime = GameRuntime.Current ?? throw new InvalidOperationException("No GameRuntime is current.");
        transform = new Transform(this);
        sceneHandle = runtime.SceneHandleForNewObject();
        runtime.RegisterObject(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    public string name;
    public string tag = "Untagged";

    private int _layer;

    /// <summary>Physics layer index, 0..31, used by layer masks. Colliders on the object take a new layer before the next physics step.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            runtime.Physics.NoteLayerChanged(this);
        }
    }

    public Transform transform { get; }
    public GameRuntime runtime { get; }

    /// <summary>The scene generation this object belongs to; -1 for objects that survive scene loads.</summary>
    internal int sceneHandle;

    public bool isDestroyed { get; internal set; }
    internal bool destroyQueued;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return !isDestroyed;
        }
    }

    public IReadOnlyList<Component> components => _components;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Attaches an already constructed component (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (isDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'.");
        c.gameObject = this;
        _components.Add(c);
        runtime.RegisterComponent(c);
        c.OnAttached();
        if (c is Behaviour b && activeInHierarchy) runtime.ActivateBehaviour(b);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(into);
        foreach (var child in transform.children)
            child.gameObject.GetComponentsInChildren(into, includeInactive);
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || isDestroyed) return;
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) PropagateActive(nowActive);
    }

    internal void OnParentChanged(bool wasActive)
    {
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) PropagateActive(nowActive);
        if (transform.parent != null && transform.parent.gameObject.sceneHandle != sceneHandle)
            SetSceneHandleRecursive(transform.parent.gameObject.sceneHandle);
    }

    private void PropagateActive(bool active)
    {
        // Children whose own flag is off are unaffected by the parent's change.
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c is Behaviour b)
            {
                if (active) runtime.ActivateBehaviour(b);
                else runtime.DeactivateBehaviour(b);
            }
            c.OnHierarchyActiveChanged(active);
        }
        // By index: a foreach over the read-only view boxes its enumerator, and pooled objects with children
        // (figures, projectiles with trails) switch on and off many times a second.
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child._activeSelf) child.PropagateActive(active);
        }
    }

    internal void SetSceneHandleRecursive(int handle)
    {
        sceneHandle = handle;
        foreach (var child in transform.children) child.gameObject.SetSceneHandleRecursive(handle);
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.isDestroyed || obj.destroyQueued) return;
        obj.runtime.QueueDestroy(obj);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj;
        while (root.transform.parent != null) root = root.transform.parent.gameObject;
        root.SetSceneHandleRecursive(-1);
    }

    /// <summary>Runs a template: builds a fresh object graph, then runs the Awake of every active behaviour in it at once.</summary>
    public static GameObject Instantiate(Func<GameObject> template)
    {
        var rt = GameRuntime.Current ?? throw new InvalidOperationException("No GameRuntime is current.");
        using (rt.DeferAwakes())
            return template();
    }

    internal void DestroyNow()
    {
        if (isDestroyed) return;
        // Children first, so a parent's OnDestroy sees its children already gone (as they would be).
        for (int i = transform.childCount - 1; i >= 0; i--) transform.GetChild(i).gameObject.DestroyNow();
        bool wasActive = activeInHierarchy;
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour b)
            {
                if (wasActive) runtime.DeactivateBehaviour(b);
                runtime.DestroyBehaviour(b);
            }
        }
        isDestroyed = true;
        for (int i = 0; i < _components.Count; i++)
        {
            _components[i].OnDestroyed();
            runtime.UnregisterComponent(_components[i]);
        }
        transform.parent?.gameObject.transform.RemoveChildInternal(transform);
        runtime.UnregisterObject(this);
    }

    public override string ToString() => name;
}
