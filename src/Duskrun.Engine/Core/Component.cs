namespace Duskrun.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the virtual callbacks in this order:
/// Awake when created, OnEnable each time it becomes active, Start once before its first Update,
/// then FixedUpdate / Update / LateUpdate every step or frame while active, OnDisable when hidden,
/// and OnDestroy at the end of the frame in which it was destroyed.
/// </summary>
public abstract class Component
{
    bool _enabled = true;
    internal bool awoken;
    internal bool started;
    /// <summary>Waiting in the world's start queue.</summary>
    internal bool startQueued;
    /// <summary>The world starts components in the order they were made.</summary>
    internal int registrationOrder;
    internal bool enabledCalled;
    internal bool destroyed;
    internal bool destroyRequested;
    internal ComponentKind callbackKind;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag => gameObject.tag;

    /// <summary>Whether the per-frame callbacks run. Changing it calls OnEnable/OnDisable as the object is active.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            gameObject?.world.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject.activeInHierarchy;

    /// <summary>True once the engine has destroyed this component or its object.</summary>
    public bool IsDestroyed => destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>The application lost (true) or regained (false) the foreground.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    /// <summary>The run is ending (a quit, a closed window, a stop signal, the frame limit), after its last frame.</summary>
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>A trigger collider on this object was entered by another collider, or this entered one.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>A solid collider on this object touched another solid collider.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    public World world => gameObject.world;

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of scaled (or unscaled) time unless this component goes first.</summary>
    public TimerHandle Invoke(Action action, float seconds, bool unscaled = false) => gameObject.world.Timers.Schedule(this, action, seconds, unscaled);

    public override string ToString() => $"{GetType().Name} on '{gameObject?.name}'";
}
