namespace Duskrun.Engine;

/// <summary>
/// A named scene object with one transform, an ordered list of components and children. New objects are
/// top-level objects of the current world. Destruction is deferred to the end of the frame.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    bool _activeInHierarchy = true;
    internal bool destroyRequested;
    internal bool destroyed;
    internal bool keepAcrossLoads;

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    /// <summary>Physics and render layer index (see <see cref="Layers"/>).</summary>
    public int layer { get; set; }
    public Transform transform { get; }
    public World world { get; }
    /// <summary>
    /// Scenery that stays where it was built: a backend may draw static renderers merged with others of the
    /// same look. It changes nothing else; a static object that moves, changes or goes away is still drawn as it is.
    /// </summary>
    public bool isStatic { get; set; }

    public GameObject(string name = "GameObject") : this(name, false) { }

    /// <param name="ui">True for a UI object, whose transform is a <see cref="RectTransform"/>.</param>
    public GameObject(string name, bool ui)
    {
        this.name = name;
        world = World.Current ?? throw new InvalidOperationException("no world: create a World before scene objects");
        transform = ui ? new RectTransform(this) : new Transform(this);
        world.AddRoot(this);
    }

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy && !destroyed;
    /// <summary>True once the engine has destroyed this object (the end of the frame after <see cref="Destroy"/>).</summary>
    public bool IsDestroyed => destroyed;
    public RectTransform? rectTransform => transform as RectTransform;
    public IReadOnlyList<Component> components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        UpdateHierarchyActive();
    }

    internal void OnParentChanged(Transform? oldParent, Transform? newParent)
    {
        if (oldParent == null && newParent != null) world.RemoveRoot(this);
        else if (oldParent != null && newParent == null) world.AddRoot(this);
        UpdateHierarchyActive();
    }

    void UpdateHierarchyActive()
    {
        bool parentActive = transform.parent == null || transform.parent.gameObject.activeInHierarchy;
        bool now = _activeSelf && parentActive && !destroyed;
        if (now != _activeInHierarchy)
        {
            _activeInHierarchy = now;
            for (int i = 0; i < _components.Count; i++) world.RefreshEnabled(_components[i]);
        }
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.UpdateHierarchyActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds an already constructed component (for components needing constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    void AttachComponent(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"cannot add {c.GetType().Name} to destroyed object '{name}'");
        c.gameObject = this;
        c.callbackKind = ComponentKinds.Of(c.GetType());
        _components.Add(c);
        world.RegisterComponent(c);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].destroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Requests destruction of an object and its children at the end of the frame; repeating it is harmless.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.destroyed || obj.destroyRequested) return;
        obj.destroyRequested = true;
        obj.world.QueueDestroy(obj);
    }

    /// <summary>Requests destruction of one component at the end of the frame.</summary>
    public static void Destroy(Component? c)
    {
        if (c == null || c.destroyed || c.destroyRequested) return;
        c.destroyRequested = true;
        c.gameObject.world.QueueDestroy(c);
    }

    /// <summary>Destroys the object after <paramref name="seconds"/> of scaled time.</summary>
    public static void Destroy(GameObject? obj, float seconds)
    {
        if (obj == null || obj.destroyed) return;
        obj.world.Timers.Schedule(null, () => Destroy(obj), seconds, false);
    }

    /// <summary>The destroyed-object test: null, or destroyed by the engine.</summary>
    public static bool IsNull(GameObject? obj) => obj == null || obj.destroyed;
    public static bool IsNull(Component? c) => c == null || c.destroyed;

    /// <summary>Keeps a top-level object (and its children) alive when a new scene is loaded.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.transform.root.gameObject.keepAcrossLoads = true;

    /// <summary>First active object with this name anywhere in the world, searching top-level objects in order, depth first.</summary>
    public static GameObject? Find(string name) => World.Current?.FindObject(name);

    internal void RemoveComponentForDestroy(Component c) => _components.Remove(c);
    internal void MarkDestroyed()
    {
        destroyed = true;
        _activeInHierarchy = false;
    }

    public override string ToString() => $"GameObject '{name}'";
}
