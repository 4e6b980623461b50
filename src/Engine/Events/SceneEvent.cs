namespace Engine;

/// <summary>
/// An event configured in scene data: persistent calls (target and method name, copied and
/// remapped by Instantiate) plus listeners added at run time (never copied). Persistent calls
/// run first, in order, then run-time listeners; a listener added twice runs twice.
/// </summary>
[Serializable]
public sealed class SceneEvent
{
    public List<PersistentCall> Calls = new();
    [NonSerialized] List<Action>? listeners;

    public void AddPersistent(EngineObject target, string method, object? argument = null) =>
        Calls.Add(new PersistentCall { Target = target, Method = method, Argument = argument });

    public void AddListener(Action listener) => (listeners ??= new()).Add(listener);

    public void RemoveListener(Action listener) => listeners?.Remove(listener);

    public void RemoveAllListeners() => listeners?.Clear();

    public int ListenerCount => Calls.Count + (listeners?.Count ?? 0);

    public void Invoke()
    {
        using (var calls = new PooledSnapshot<PersistentCall>(Calls))
            foreach (var call in calls.Items) call.Invoke(null, hasDynamic: false);
        if (listeners is null) return;
        using var snapshot = new PooledSnapshot<Action>(listeners);
        foreach (var l in snapshot.Items)
        {
            try { l(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}

/// <summary>A scene event that passes a value to its calls and listeners.</summary>
[Serializable]
public sealed class SceneEvent<T>
{
    public List<PersistentCall> Calls = new();
    [NonSerialized] List<Action<T>>? listeners;

    public void AddPersistent(EngineObject target, string method) =>
        Calls.Add(new PersistentCall { Target = target, Method = method });

    public void AddListener(Action<T> listener) => (listeners ??= new()).Add(listener);

    public void RemoveListener(Action<T> listener) => listeners?.Remove(listener);

    public void RemoveAllListeners() => listeners?.Clear();

    public int ListenerCount => Calls.Count + (listeners?.Count ?? 0);

    public void Invoke(T value)
    {
        using (var calls = new PooledSnapshot<PersistentCall>(Calls))
            foreach (var call in calls.Items) call.Invoke(value, hasDynamic: true);
        if (listeners is null) return;
        using var snapshot = new PooledSnapshot<Action<T>>(listeners);
        foreach (var l in snapshot.Items)
        {
            try { l(value); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
