namespace Engine;

/// <summary>
/// A node of the scene: a name, a tag, an active flag, a transform and an ordered list of
/// components. New objects join the scene being loaded, else the active scene; objects made
/// under a template parent (or with <see cref="CreateTemplate"/>) are templates and get no callbacks.
/// </summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> components;
    string name;
    bool activeSelf = true;

    internal Scene? scene;
    internal int sceneSlot;  // where the scene lists it (see Scene.Unregister)
    internal bool isTemplate;
    internal bool destroyQueued;
    internal Scene? bornIn;  // the scene whose builder made it: it awakes with that scene's objects
    internal bool copying;   // being filled in by Instantiate: callbacks wait until the copy is complete

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, new Transform()) { }

    internal GameObject(string name, Transform? parent, Transform transform, int componentCount = 4)
    {
        // A copy knows how many components it will hold; the list is made that long at once.
        components = new List<Component>(componentCount);
        this.name = name;
        Transform = transform;
        transform.Attach(this);
        components.Add(transform);
        var scenes = EngineRuntime.Current.Scenes;
        if (parent is not null)
        {
            isTemplate = parent.GameObject.isTemplate;
            scene = parent.GameObject.scene;
            scene?.Register(this);
            Transform.SetParentRaw(parent);
        }
        else
        {
            scene = scenes.SceneForNewObjects;
            scene?.Register(this);
        }
        if (!isTemplate) scenes.NoteCreated(this);
    }

    /// <summary>A template: kept out of every scene, read and copied, never called back.</summary>
    public static GameObject CreateTemplate(string name, bool ui = false) => new(ui ? new RectTransform() : new Transform(), name);

    GameObject(Transform transform, string name)
    {
        components = new List<Component>(4);
        this.name = name;
        Transform = transform;
        transform.Attach(this);
        components.Add(transform);
        isTemplate = true;
    }

    /// <summary>A UI object whose transform is a rect.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, new RectTransform());

    public override string Name { get => name; set => name = value ?? ""; }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public bool IsTemplate => isTemplate;

    public Scene? Scene => scene;

    public IReadOnlyList<Component> Components => components;

    internal List<Component> ComponentList => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (isTemplate || IsDestroyed) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object and its subtree; callbacks run before this returns.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) EngineRuntime.Current.Lifecycle.OnHierarchyActiveChanged(this, isActive);
    }

    internal ObjectLifecycle Lifecycle => EngineRuntime.Current.Lifecycle;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("an object has exactly one transform");
        AddComponentDeferred(component);
        Lifecycle.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponentRaw(Component component) => components.Remove(component);

    /// <summary>Adds without callbacks; the caller activates the object afterwards.</summary>
    internal void AddComponentDeferred(Component component) => AddComponentDeferred(component, CallbackMaskCache.For(component.GetType()));

    /// <summary>Adds without callbacks, the component's per-frame callbacks already known.</summary>
    internal void AddComponentDeferred(Component component, CallbackMask callbacks)
    {
        component.Attach(this);
        if (destroyQueued) component.doomed = true;
        component.callbacks = callbacks;
        components.Add(component);
        if (component is Canvas) Canvas.NoteTreeChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var found = GetComponent<T>();
        component = found!;
        return found is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Depth first, the object itself first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // Below an inactive parent the object itself is inactive, whatever its own flag says.
        if (includeInactive || ActiveInHierarchy || isTemplate) CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy && !isTemplate) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object of the loaded scenes with this exact name.</summary>
    public static GameObject? Find(string name) => EngineRuntime.Current.Scenes.FindActive(name);

    /// <summary>All active objects of the loaded scenes with this tag.</summary>
    public static GameObject[] FindWithTag(string tag) => EngineRuntime.Current.Scenes.FindActiveWithTag(tag);

    internal void SetActiveSelfRaw(bool value) => activeSelf = value;
}
