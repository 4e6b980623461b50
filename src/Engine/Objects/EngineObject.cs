namespace Engine;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components.
/// A destroyed object is still a live C# object (statics may point at it and plain calls keep
/// working); only the alive test tells that it is gone.
/// </summary>
public abstract class EngineObject
{
    static int nextInstanceId;
    static long madeBeforeReset;

    protected EngineObject()
    {
        AssignNewInstanceId();
    }

    internal void AssignNewInstanceId() => InstanceId = Interlocked.Increment(ref nextInstanceId);

    /// <summary>Unique per process; persisted references are written with it.</summary>
    public int InstanceId { get; private set; }

    public abstract string Name { get; set; }

    /// <summary>True once the deferred destroy has run (or the object was never part of a live world).</summary>
    public bool IsDestroyed { get; internal set; }

    public override string ToString() => Name;

    /// <summary>Defers destruction to the end of the frame, or after a delay on scaled time.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        EngineRuntime.Current.Destroyer.Schedule(target, delay);
    }

    /// <summary>Keeps a root object (or the root of a component's object) through scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target as GameObject ?? (target as Component)?.GameObject;
        if (go is null) return;
        EngineRuntime.Current.Scenes.MoveToPersistent(go.Transform.Root.GameObject);
    }

    /// <summary>Copies an object with its children and components, synchronously.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject =>
        Cloner.Instantiate(original, null, null, null, worldPositionStays: false);

    /// <summary>Copies under a parent, keeping the original's local pose below it.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        Cloner.Instantiate(original, null, null, parent, worldPositionStays: false);

    /// <summary>Copies at a world position and rotation, optionally under a parent.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Cloner.Instantiate(original, position, rotation, parent, worldPositionStays: true);

    /// <summary>Objects and components made in this process so far, whatever the id resets (a benchmark tells frames that make objects from the others with it).</summary>
    public static long MadeSoFar => madeBeforeReset + Volatile.Read(ref nextInstanceId);

    internal static void ResetIds()
    {
        madeBeforeReset += Interlocked.Exchange(ref nextInstanceId, 0);
    }
}

public static class EngineObjectExtensions
{
    /// <summary>The engine's alive test: not null and not destroyed.</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
