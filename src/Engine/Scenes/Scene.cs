namespace Engine;

/// <summary>A loaded scene: its objects in creation order.</summary>
public sealed class Scene
{
    // A removed object leaves a hole that is closed the next time the list is read. An unload
    // takes the objects from the front one at a time, and closing each gap at once moved the
    // rest of the list every time.
    readonly List<GameObject?> objects;
    int holes;

    internal Scene(int buildIndex, string name, int expectedObjects = 0)
    {
        BuildIndex = buildIndex;
        Name = name;
        objects = new List<GameObject?>(expectedObjects);
    }

    public int BuildIndex { get; }
    public string Name { get; }
    public bool IsLoaded { get; internal set; }
    internal bool IsBuilding { get; set; }

    /// <summary>Every object of the scene, children included, in the order they were created.</summary>
    public IReadOnlyList<GameObject> Objects
    {
        get
        {
            CloseHoles();
            return objects!;
        }
    }

    public List<GameObject> GetRootGameObjects()
    {
        CloseHoles();
        var roots = new List<GameObject>();
        foreach (var go in objects)
            if (go!.Transform.Parent is null) roots.Add(go);
        return roots;
    }

    /// <summary>Slots of the list, holes included.</summary>
    internal int Slots => objects.Count;

    internal void Register(GameObject go)
    {
        // Holes are closed before they would make the list grow: a level that spawns and destroys
        // all the time without reading the list (headless, nothing draws it) keeps its size. Only
        // when they are worth it: closing a few in a long list, at every spawn, moved the whole list.
        if (holes > 0 && objects.Count == objects.Capacity && holes >= objects.Count / 4) CloseHoles();
        go.sceneSlot = objects.Count;
        objects.Add(go);
    }

    internal void Unregister(GameObject go)
    {
        // An object is listed once, at the slot it was given; one listed elsewhere (or nowhere) is not here.
        int slot = go.sceneSlot;
        if ((uint)slot >= (uint)objects.Count || !ReferenceEquals(objects[slot], go)) return;
        objects[slot] = null;
        holes++;
    }

    /// <summary>Moves the objects left together, in their order, each told its new slot.</summary>
    void CloseHoles()
    {
        if (holes == 0) return;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(objects);
        int kept = 0;
        for (int i = 0; i < span.Length; i++)
        {
            if (span[i] is not { } go) continue;
            go.sceneSlot = kept;
            span[kept++] = go;
        }
        objects.RemoveRange(kept, objects.Count - kept);
        holes = 0;
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
