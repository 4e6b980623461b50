using Engine;

namespace Game.Core;

/// <summary>An event bound in scene data that carries one value to its listeners.</summary>
[Serializable]
public class EditorEvent<T>
{
    // A copy made by Instantiate gets its own list; delegates are not copied, so it starts unbound.
    List<Action<T>?> listeners = new();

    public int ListenerCount => listeners?.Count(l => l is not null) ?? 0;

    public void AddListener(Action<T> listener)
    {
        if (listener is null) return;
        (listeners ??= new()).Add(listener);
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listener is null || listeners is null) return;
        listeners.Remove(listener);
    }

    public void RemoveAllListeners() => listeners?.Clear();

    public void Invoke(T value)
    {
        if (listeners is null) return;
        foreach (var listener in listeners.ToArray())
        {
            if (listener is null) continue;
            try { listener(value); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
