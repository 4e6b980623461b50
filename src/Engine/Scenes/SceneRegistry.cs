namespace Engine;

/// <summary>The scenes of one runtime: builders by index, the active scene, the persistent scene.</summary>
internal sealed class SceneRegistry(ObjectLifecycle lifecycle)
{
    readonly Dictionary<int, (string name, Action<Scene> build)> builders = new();
    Scene? building;

    public Scene Active { get; private set; } = new(-1, "Untitled") { IsLoaded = true };
    public Scene Persistent { get; } = new(-2, "DontDestroyOnLoad") { IsLoaded = true };
    public int? PendingLoad { get; private set; }
    public event Action<Scene>? SceneLoaded;

    public int BuilderCount => builders.Count;

    public Scene? SceneForNewObjects => building ?? Active;

    // Objects the current builder made, in creation order, wherever they went since (an object
    // marked to survive loads during the build still awakes with its scene).
    readonly List<GameObject> built = new();

    public void NoteCreated(GameObject go)
    {
        if (building is null) return;
        go.bornIn = building;
        built.Add(go);
    }

    public void Register(int index, string name, Action<Scene> build) => builders[index] = (name, build);

    public void RequestLoad(int index)
    {
        if (!builders.ContainsKey(index))
        {
            Log.Error($"Scene with build index {index} couldn't be loaded because it has not been added to the build settings.");
            return;
        }
        PendingLoad = index;
    }

    public void MoveToPersistent(GameObject root)
    {
        if (root.scene == Persistent || root.isTemplate) return;
        foreach (var go in Subtree(root))
        {
            go.scene?.Unregister(go);
            go.scene = Persistent;
            Persistent.Register(go);
        }
    }

    /// <summary>A re-parented object joins its new parent's scene (or stays where it is at the root).</summary>
    public void OnReparented(GameObject go)
    {
        var parent = go.Transform.Parent?.GameObject;
        if (parent is null || parent.scene == go.scene) return;
        foreach (var o in Subtree(go))
        {
            o.scene?.Unregister(o);
            o.scene = parent.scene;
            o.isTemplate = parent.isTemplate;
            parent.scene?.Register(o);
        }
    }

    public int RootIndexOf(GameObject go)
    {
        int i = 0;
        foreach (var o in go.scene?.Objects ?? [])
        {
            if (o.Transform.Parent is not null) continue;
            if (o == go) return i;
            i++;
        }
        return -1;
    }

    /// <summary>Runs the requested load, if any. Called at the end of the frame.</summary>
    /// <summary>Loads the scene asked for during the frame, if any; true when one was loaded.</summary>
    public bool RunPendingLoad()
    {
        if (PendingLoad is not int index) return false;
        PendingLoad = null;
        Load(index);
        return true;
    }

    public void Load(int index)
    {
        var old = Active;
        // A level is reloaded again and again: its list of objects starts at the size the last scene had.
        int lastSize = old.Objects.Count;
        UnloadScene(old);

        var (name, build) = builders[index];
        var scene = new Scene(index, name, lastSize) { IsBuilding = true };
        building = scene;
        built.Clear();
        try { build(scene); }
        catch (Exception ex) { Log.Exception(ex); }
        finally
        {
            building = null;
            scene.IsBuilding = false;
        }
        Active = scene;
        scene.IsLoaded = true;

        var created = built.ToArray();
        built.Clear();
        foreach (var go in created)
            if (!go.IsDestroyed && go.ActiveInHierarchy) lifecycle.AwakeAndEnable(go);

        if (SceneLoaded is { } handlers)
            foreach (var handler in handlers.GetInvocationList())
            {
                try { ((Action<Scene>)handler)(scene); }
                catch (Exception ex) { Log.Exception(ex); }
            }
    }

    void UnloadScene(Scene scene)
    {
        DisableThenDestroy([scene]);
        scene.IsLoaded = false;
    }

    /// <summary>Quit: every scene goes, the persistent one included.</summary>
    public void UnloadAll() => DisableThenDestroy([Active, Persistent]);

    /// <summary>
    /// Every object of the scenes is disabled first, then all are destroyed. Objects that
    /// OnDisable or OnDestroy create meanwhile land in the same scenes and go in another pass,
    /// so nothing is left behind in a scene that is gone.
    /// </summary>
    void DisableThenDestroy(Scene[] scenes)
    {
        for (int pass = 0; pass < 16; pass++)
        {
            var roots = new List<GameObject>();
            foreach (var scene in scenes) roots.AddRange(scene.GetRootGameObjects());
            if (roots.Count == 0) return;
            foreach (var go in roots)
                if (!go.IsDestroyed && go.ActiveInHierarchy) lifecycle.OnHierarchyActiveChanged(go, active: false);
            foreach (var go in roots) lifecycle.DestroyObject(go);
        }
        Log.Error("Objects kept being created while their scene was unloaded; the rest were left.");
    }

    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var go in Active.Objects) yield return go;
        foreach (var go in Persistent.Objects) yield return go;
    }

    public GameObject? FindActive(string name)
    {
        foreach (var go in AllObjects())
            if (go.Name == name && go.ActiveInHierarchy) return go;
        return null;
    }

    public GameObject[] FindActiveWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in AllObjects())
            if (go.Tag == tag && go.ActiveInHierarchy) list.Add(go);
        return list.ToArray();
    }

    static List<GameObject> Subtree(GameObject root)
    {
        var list = new List<GameObject>();
        var stack = new Stack<Transform>();
        stack.Push(root.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            list.Add(t.GameObject);
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
        return list;
    }
}
