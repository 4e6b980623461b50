namespace Engine;

/// <summary>A loaded scene: its objects in creation order.</summary>
public sealed class Scene
{
    readonly List<GameObject> objects;

    internal Scene(int buildIndex, string name, int expectedObjects = 0)
    {
        BuildIndex = buildIndex;
        Name = name;
        objects = new List<GameObject>(expectedObjects);
    }

    public int BuildIndex { get; }
    public string Name { get; }
    public bool IsLoaded { get; internal set; }
    internal bool IsBuilding { get; set; }

    /// <summary>Every object of the scene, children included, in the order they were created.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public List<GameObject> GetRootGameObjects()
    {
        var roots = new List<GameObject>();
        foreach (var go in objects)
            if (go.Transform.Parent is null) roots.Add(go);
        return roots;
    }

    internal void Register(GameObject go) => objects.Add(go);

    internal void Unregister(GameObject go)
    {
        // An object is listed once. Searched from both ends at once: a scene unloads from its
        // first objects, while what play destroys (spawned lasers, effects) was made last.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(objects);
        for (int front = 0, back = span.Length - 1; front <= back; front++, back--)
        {
            if (ReferenceEquals(span[front], go)) { objects.RemoveAt(front); return; }
            if (ReferenceEquals(span[back], go)) { objects.RemoveAt(back); return; }
        }
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
