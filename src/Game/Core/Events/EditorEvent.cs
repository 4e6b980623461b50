using Engine;

namespace Game.Core;

/// <summary>
/// An event bound in scene data: listeners added by the scene builder (or at run time) are
/// raised in the order they were added. A listener that throws is logged and the rest still run.
/// </summary>
[Serializable]
public class EditorEvent
{
    // A copy made by Instantiate gets its own list; delegates are not copied, so it starts unbound.
    List<Action?> listeners = new();

    public int ListenerCount => listeners?.Count(l => l is not null) ?? 0;

    public void AddListener(Action listener)
    {
        if (listener is null) return;
        (listeners ??= new()).Add(listener);
    }

    public void RemoveListener(Action listener)
    {
        if (listener is null || listeners is null) return;
        listeners.Remove(listener);
    }

    public void RemoveAllListeners() => listeners?.Clear();

    public void Invoke()
    {
        if (listeners is null) return;
        foreach (var listener in listeners.ToArray())
        {
            if (listener is null) continue;
            try { listener(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
