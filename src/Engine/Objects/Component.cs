namespace Engine;

/// <summary>
/// A piece of behaviour or data on a game object.
///
/// Lifecycle, in the order the engine calls it (every callback runs on the main thread, and
/// one that throws is logged with its stack without stopping the frame):
///   Awake        once, when the object is first active in the hierarchy. For a loaded scene,
///                every object's Awake (and OnEnable) runs, in creation order, before any Start.
///                A component added at run time to an active object awakes inside AddComponent.
///   OnEnable     each time the component becomes active and enabled (right after Awake the
///                first time). SetActive and Enabled call it synchronously.
///   Start        once, at the start of the first frame in which the component is active and
///                enabled, before any FixedUpdate or Update of that frame.
///   FixedUpdate  per fixed step (scaled time; no steps at time scale 0), then physics and
///                the trigger callbacks of that step (OnTriggerEnter / OnTriggerExit).
///   Update       per frame; then routines and delayed calls resume; then animators advance.
///   LateUpdate   per frame, after all of the above.
///   OnDisable    each time it stops being active and enabled (deactivation, disabling,
///                destruction, scene unload).
///   OnDestroy    once, when the deferred destroy runs at the end of the frame (only for
///                components that awoke). From the Destroy call on, the component gets no
///                OnEnable, Start, per-frame, routine or delayed callbacks; OnDisable (if it
///                was enabled) and OnDestroy still run when the destroy is carried out. The
///                alive test fails only after that. A copy that destroys itself in Awake thus
///                runs its Awake and its OnDestroy and nothing in between.
///   OnApplicationQuit  when the host quits, before anything is disabled or destroyed.
/// Components of templates get no callbacks at all: they are read, and copied by Instantiate.
/// A copy made by Instantiate awakes and enables before Instantiate returns (inside a scene
/// builder: with the scene's other objects, in creation order) and starts in the next frame.
/// Routines and delayed calls (see Behaviour) resume after Update; routines end when the
/// object is deactivated or the component destroyed, not when only the component is disabled.
/// Where each callback falls within a frame is listed at the top of GameHost.
/// </summary>
public abstract class Component : EngineObject
{
    bool enabled = true;
    GameObject? gameObject;

    internal bool awoken;
    internal bool live;      // OnEnable ran and OnDisable has not; written through SetLive
    internal bool started;
    internal bool startQueued;
    internal bool doomed;    // Destroy was requested; the deferred destroy has not run yet
    internal CallbackMask callbacks;

    /// <summary>
    /// True while the engine may call this component: enabled, its object active, and no
    /// destroy requested. Engine systems (physics contacts, animator events) check it before
    /// calling a component.
    /// </summary>
    internal bool ReceivesCallbacks => live && !doomed;

    internal void SetLive(bool value)
    {
        if (live == value) return;
        live = value;
        if (this is Graphic g) Graphic.NoteLive(g, value);
    }

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");

    internal GameObject? GameObjectOrNull => gameObject;

    internal void Attach(GameObject owner) => gameObject = owner;

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => gameObject?.Name ?? GetType().Name;
        set { if (gameObject is not null) gameObject.Name = value; }
    }

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>The component's own switch. Not every component kind reacts to it (a transform never does).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            gameObject?.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>True while the object is active in the hierarchy and this component is enabled.</summary>
    public bool IsActiveAndEnabled => live;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>
    /// Called on the copy right after Instantiate copied the fields, before the copy awakes.
    /// Components that hold run-time state which must not be shared override it.
    /// </summary>
    protected internal virtual void OnCloned(Component original) { }

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    internal void ResetEngineState()
    {
        SetLive(false);
        awoken = started = startQueued = doomed = false;
        gameObject = null;
        IsDestroyed = false;
        AssignNewInstanceId();
    }
}
