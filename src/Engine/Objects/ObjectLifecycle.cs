namespace Engine;

/// <summary>
/// Drives the component callbacks: awake and enable on activation, the start queue, the
/// per-frame lists, and disable and destroy. Every callback is guarded, so one that throws is
/// logged and the rest of the frame goes on.
/// </summary>
internal sealed class ObjectLifecycle
{
    readonly CallbackList fixedList = new(CallbackMask.FixedUpdate);
    readonly CallbackList updateList = new(CallbackMask.Update);
    readonly CallbackList lateList = new(CallbackMask.LateUpdate);
    readonly List<Component> startQueue = new();
    EngineRuntime runtime = null!;

    /// <summary>Copies in progress; while above zero, objects of a copy (flagged <c>copying</c>) wait.</summary>
    public int Suspended;

    readonly List<GameObject> pendingCopies = new();

    public void Bind(EngineRuntime owner) => runtime = owner;

    public int LiveUpdateCount => updateList.Count;

    bool Deferred(GameObject go) => go.isTemplate || (go.bornIn is { IsBuilding: true }) || (Suspended > 0 && InCopy(go));

    static bool InCopy(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.copying) return true;
        return false;
    }

    /// <summary>
    /// A finished copy awakes once no copy is in progress (a copy made inside another copy's
    /// OnCloned waits for the outer one), unless it sits in a scene still being built, which
    /// awakes its objects itself.
    /// </summary>
    public void CopyFinished(GameObject root)
    {
        pendingCopies.Add(root);
        if (Suspended > 0) return;
        for (int i = 0; i < pendingCopies.Count; i++)
        {
            var go = pendingCopies[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy || Deferred(go)) continue;
            Activate(go);
        }
        pendingCopies.Clear();
    }

    public void OnComponentAdded(Component c)
    {
        var go = c.GameObject;
        if (Deferred(go) || !go.ActiveInHierarchy) return;
        Awake(c);
        if (c.Enabled && !c.live && !c.IsDestroyed && go.ActiveInHierarchy) Enable(c);
    }

    public void OnEnabledChanged(Component c)
    {
        var go = c.GameObjectOrNull;
        if (go is null || !c.awoken || c.IsDestroyed) return;
        if (c.Enabled && !c.live && go.ActiveInHierarchy) Enable(c);
        else if (!c.Enabled && c.live) Disable(c);
    }

    public void OnHierarchyActiveChanged(GameObject root, bool active)
    {
        if (root.isTemplate || root.IsDestroyed) return;
        if (active) { if (!Deferred(root)) Activate(root); }
        else Deactivate(root);
    }

    /// <summary>Awake and enable every component of the subtree that is active, object by object in order.</summary>
    public void Activate(GameObject root)
    {
        var objects = CollectSubtree(root);
        try
        {
            foreach (var go in objects)
            {
                if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
                AwakeAndEnable(go);
            }
        }
        finally { GiveBack(objects); }
    }

    public void AwakeAndEnable(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // A callback of this pass may deactivate or destroy the object: the rest then
            // waits for the next activation.
            if (go.IsDestroyed || !go.ActiveInHierarchy) return;
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (!c.awoken) Awake(c);
            if (c.Enabled && !c.live && !c.IsDestroyed && go.ActiveInHierarchy) Enable(c);
        }
    }

    void Deactivate(GameObject root)
    {
        var objects = CollectSubtree(root);
        try
        {
            foreach (var go in objects)
            {
                var comps = go.Components;
                for (int i = 0; i < comps.Count; i++)
                {
                    var c = comps[i];
                    if (c.live) Disable(c);
                    if (c is Behaviour b) runtime.Routines.StopAll(b);
                }
            }
        }
        finally { GiveBack(objects); }
    }

    // Every spawn, deactivation and destroy walks a subtree: the lists are reused. A callback of
    // one walk may start another, so each walk takes its own list and gives it back at its end.
    readonly Stack<List<GameObject>> spareSubtrees = new();

    List<GameObject> CollectSubtree(GameObject root)
    {
        var list = spareSubtrees.Count > 0 ? spareSubtrees.Pop() : new List<GameObject>();
        Collect(root.Transform, list);
        return list;

        static void Collect(Transform t, List<GameObject> list)
        {
            list.Add(t.GameObject);
            for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), list);
        }
    }

    void GiveBack(List<GameObject> list)
    {
        // Cleared, so a spare list keeps no destroyed object alive.
        list.Clear();
        spareSubtrees.Push(list);
    }

    void Awake(Component c)
    {
        c.awoken = true;
        Guard(c, static x => x.Awake());
    }

    void Enable(Component c)
    {
        if (c.doomed) return; // a destroy was requested: no more callbacks but OnDestroy
        c.SetLive(true);
        fixedList.Add(c);
        updateList.Add(c);
        lateList.Add(c);
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            startQueue.Add(c);
        }
        Guard(c, static x => x.OnEnable());
    }

    void Disable(Component c)
    {
        c.SetLive(false);
        Guard(c, static x => x.OnDisable());
    }

    /// <summary>Start for every component enabled since the last pass, including those enabled by a Start.</summary>
    public void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.startQueued = false;
            if (!c.live || c.started || c.IsDestroyed || c.doomed) continue;
            c.started = true;
            Guard(c, static x => x.Start());
        }
        startQueue.Clear();
    }

    public void RunFixedUpdate() => fixedList.Run();
    public void RunUpdate() => updateList.Run();
    public void RunLateUpdate() => lateList.Run();

    /// <summary>Every live component hears the quit, before anything is disabled.</summary>
    public void RunQuit(IEnumerable<GameObject> objects)
    {
        foreach (var go in objects.ToList())
        {
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i].live) Guard(comps[i], static x => x.OnApplicationQuit());
        }
    }

    public void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        var objects = CollectSubtree(go);
        try
        {
            if (go.ActiveInHierarchy) Deactivate(go);
            foreach (var o in objects)
            {
                var comps = o.Components;
                for (int i = 0; i < comps.Count; i++)
                {
                    var c = comps[i];
                    if (c is Behaviour b) { runtime.Routines.StopAll(b); runtime.Invokes.DropAll(b); }
                    if (c.awoken && !c.IsDestroyed) Guard(c, static x => x.OnDestroy());
                }
            }
            go.Transform.Parent?.DetachChildRaw(go.Transform);
            foreach (var o in objects)
            {
                o.scene?.Unregister(o);
                o.IsDestroyed = true;
                var comps = o.ComponentList;
                for (int i = 0; i < comps.Count; i++) { comps[i].IsDestroyed = true; comps[i].SetLive(false); }
            }
        }
        finally { GiveBack(objects); }
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Transform)
        {
            Log.Error("Can't destroy Transform component. If you want to destroy the game object, destroy the game object instead.");
            return;
        }
        if (c.live) Disable(c);
        if (c is Behaviour b) { runtime.Routines.StopAll(b); runtime.Invokes.DropAll(b); }
        if (c.awoken) Guard(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
        c.GameObjectOrNull?.RemoveComponentRaw(c);
        // Objects below a canvas destroyed with its object go with it; one destroyed alone leaves them for the next canvas up.
        if (c is Canvas) Canvas.NoteTreeChanged();
    }

    static void Guard(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    /// <summary>
    /// Components that override one per-frame callback, in the order they were enabled.
    /// Disabled entries stay in place until the pass ends, so enabling and disabling during a
    /// pass never shifts the walk.
    /// </summary>
    sealed class CallbackList(CallbackMask bit)
    {
        readonly List<Component> items = new();
        readonly HashSet<Component> members = new(ReferenceEqualityComparer.Instance);
        bool running;

        public int Count => items.Count;

        public void Add(Component c)
        {
            if ((c.callbacks & bit) == 0 || !members.Add(c)) return;
            items.Add(c);
        }

        public void Run()
        {
            running = true;
            int count = items.Count; // enabled during this pass: first called next frame
            bool stale = false;
            for (int i = 0; i < count; i++)
            {
                var c = items[i];
                if (!c.live) { stale = true; continue; }
                if (!c.started || c.doomed) continue;
                try { Call(c); }
                catch (Exception ex) { Log.Exception(ex); }
            }
            running = false;
            if (stale) Compact();
        }

        // Called straight, not through a delegate: the lists call a hundred or so components a frame.
        void Call(Component c)
        {
            if (bit == CallbackMask.Update) c.Update();
            else if (bit == CallbackMask.LateUpdate) c.LateUpdate();
            else c.FixedUpdate();
        }

        void Compact()
        {
            if (running) return;
            int write = 0;
            for (int read = 0; read < items.Count; read++)
            {
                var c = items[read];
                if (c.live) items[write++] = c;
                else members.Remove(c);
            }
            items.RemoveRange(write, items.Count - write);
        }
    }
}
