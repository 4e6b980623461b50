namespace Engine;

/// <summary>
/// Collects destroy requests and carries them out at the end of the frame. A request marks
/// its components at once, so they get no further per-frame callbacks; the alive test keeps
/// passing until the destroy has run.
/// </summary>
internal sealed class Destroyer(EngineClock clock, ObjectLifecycle lifecycle)
{
    struct Delayed
    {
        public EngineObject Target;
        public double Due;
        public int MinFrame;
        public bool ShortWait;
    }

    readonly List<EngineObject> queue = new();
    readonly List<Delayed> delayed = new();

    public void Schedule(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            delayed.Add(new Delayed
            {
                Target = target,
                Due = clock.ScaledTimeDouble + delay,
                MinFrame = clock.FrameCount + 1,
                ShortWait = delay <= clock.CurrentDelta,
            });
            return;
        }
        switch (target)
        {
            case GameObject go:
                if (go.destroyQueued) return;
                go.destroyQueued = true;
                MarkDoomed(go);
                break;
            case Component c:
                if (c.doomed) return;
                c.doomed = true;
                break;
        }
        queue.Add(target);
    }

    static void MarkDoomed(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) comps[i].doomed = true;
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) MarkDoomed(t.GetChild(i).GameObject);
    }

    /// <summary>Moves delayed requests that are due into this frame's queue.</summary>
    public void PromoteDue()
    {
        if (delayed.Count == 0) return;
        int frame = clock.FrameCount;
        double now = clock.ScaledTimeDouble;
        for (int i = 0; i < delayed.Count; i++)
        {
            var d = delayed[i];
            if (frame < d.MinFrame || (!d.ShortWait && now < d.Due)) continue;
            delayed.RemoveAt(i--);
            if (!d.Target.IsDestroyed) Schedule(d.Target, 0f);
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
