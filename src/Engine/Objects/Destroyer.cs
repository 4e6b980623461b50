namespace Engine;

/// <summary>Collects destroy requests and carries them out at the end of the frame.</summary>
internal sealed class Destroyer(EngineClock clock, ObjectLifecycle lifecycle)
{
    readonly List<EngineObject> queue = new();
    readonly List<(EngineObject target, double due)> delayed = new();

    public void Schedule(EngineObject target, float delay)
    {
        if (delay > 0f) { delayed.Add((target, clock.ScaledTimeDouble + delay)); return; }
        if (target is GameObject go)
        {
            if (go.destroyQueued) return;
            go.destroyQueued = true;
        }
        queue.Add(target);
    }

    /// <summary>Moves delayed requests that are due into this frame's queue.</summary>
    public void PromoteDue()
    {
        if (delayed.Count == 0) return;
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].due > clock.ScaledTimeDouble) continue;
            var target = delayed[i].target;
            delayed.RemoveAt(i);
            if (!target.IsDestroyed) Schedule(target, 0f);
        }
    }

    /// <summary>Runs the queued destroys; destroys requested meanwhile (by OnDestroy) run too.</summary>
    public void Flush()
    {
        for (int i = 0; i < queue.Count; i++)
        {
            switch (queue[i])
            {
                case GameObject go: lifecycle.DestroyObject(go); break;
                case Component c: lifecycle.DestroyComponent(c); break;
            }
        }
        queue.Clear();
    }
}
