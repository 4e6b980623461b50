using System.Reflection;

namespace Engine;

/// <summary>
/// Delayed and repeating calls by method name, on scaled time, run after routines each frame.
/// They keep counting while their object is inactive or their component disabled, and are
/// dropped when the component is destroyed. A delay no longer than the current delta (0 at
/// time scale 0) fires in the next frame.
/// </summary>
internal sealed class InvokeScheduler(EngineClock clock)
{
    sealed class Entry
    {
        public required Behaviour Owner;
        public required string Method;
        public required Action Call;
        public double Due;
        public int MinFrame;
        public bool ShortWait;
        public float RepeatRate;
        public bool Cancelled;
    }

    static readonly Dictionary<(Type, string), MethodInfo?> methodCache = new();
    readonly List<Entry> entries = new();
    bool anyCancelled;

    public int Count => entries.Count;

    public void Add(Behaviour owner, string method, float delay, float repeatRate)
    {
        if (owner.IsDestroyed) return;
        var info = Resolve(owner.GetType(), method);
        if (info is null)
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{method} couldn't be called.");
            return;
        }
        if (!float.IsFinite(delay) || delay < 0f) delay = 0f;
        entries.Add(new Entry
        {
            Owner = owner,
            Method = method,
            Call = Bind(owner, info),
            Due = clock.ScaledTimeDouble + delay,
            MinFrame = clock.FrameCount + 1,
            ShortWait = delay <= clock.CurrentDelta,
            RepeatRate = repeatRate,
        });
    }

    public void Cancel(Behaviour owner, string? method)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (method is null || e.Method == method)) { e.Cancelled = true; anyCancelled = true; }
    }

    public bool IsInvoking(Behaviour owner, string? method)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Owner == owner && (method is null || e.Method == method)) return true;
        return false;
    }

    public void DropAll(Behaviour owner) => Cancel(owner, null);

    public void Run()
    {
        int frame = clock.FrameCount;
        int count = entries.Count; // calls added by these calls wait for a later frame
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || frame < e.MinFrame) continue;
            if (!e.ShortWait && clock.ScaledTimeDouble < e.Due) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; anyCancelled = true; continue; }
            if (e.Owner.doomed) continue; // dropped with the component at the end of the frame

            if (e.RepeatRate > 0f)
            {
                e.Due += e.RepeatRate;
                e.ShortWait = false;
                if (e.Due <= clock.ScaledTimeDouble) e.Due = clock.ScaledTimeDouble + e.RepeatRate;
                e.MinFrame = frame + 1;
            }
            else
            {
                e.Cancelled = true;
                anyCancelled = true;
            }
            try { e.Call(); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        if (anyCancelled)
        {
            entries.RemoveAll(static e => e.Cancelled);
            anyCancelled = false;
        }
    }

    static MethodInfo? Resolve(Type type, string method)
    {
        var key = (type, method);
        lock (methodCache)
        {
            if (!methodCache.TryGetValue(key, out var info))
            {
                info = FindMethod(type, method);
                methodCache[key] = info;
            }
            return info;
        }
    }

    /// <summary>A direct delegate for void methods, so a repeating call costs no reflection per call.</summary>
    static Action Bind(Behaviour owner, MethodInfo info)
    {
        if (info.ReturnType == typeof(void))
            return (Action)Delegate.CreateDelegate(typeof(Action), owner, info);
        return () => info.Invoke(owner, null);
    }

    static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && !m.IsAbstract && !m.ContainsGenericParameters) return m;
        }
        return null;
    }
}
