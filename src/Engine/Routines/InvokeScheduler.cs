using System.Reflection;

namespace Engine;

/// <summary>Delayed and repeating calls by method name, on scaled time, resumed after Update.</summary>
internal sealed class InvokeScheduler(EngineClock clock)
{
    sealed class Entry
    {
        public required Behaviour Owner;
        public required string Method;
        public double Due;
        public int MinFrame;
        public bool ShortWait;
        public float RepeatRate;
        public bool Cancelled;
    }

    static readonly Dictionary<(Type, string), MethodInfo?> methodCache = new();
    readonly List<Entry> entries = new();
    bool anyCancelled;

    public void Add(Behaviour owner, string method, float delay, float repeatRate)
    {
        if (owner.IsDestroyed) return;
        entries.Add(new Entry
        {
            Owner = owner,
            Method = method,
            Due = clock.ScaledTimeDouble + MathF.Max(0f, delay),
            MinFrame = clock.FrameCount + 1,
            ShortWait = delay <= clock.DeltaTime,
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
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || frame < e.MinFrame) continue;
            if (!e.ShortWait && clock.ScaledTimeDouble < e.Due) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; anyCancelled = true; continue; }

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
            Call(e.Owner, e.Method);
        }
        if (anyCancelled)
        {
            entries.RemoveAll(static e => e.Cancelled);
            anyCancelled = false;
        }
    }

    static void Call(Behaviour owner, string method)
    {
        MethodInfo? info;
        var key = (owner.GetType(), method);
        lock (methodCache)
        {
            if (!methodCache.TryGetValue(key, out info))
            {
                info = FindMethod(owner.GetType(), method);
                methodCache[key] = info;
            }
        }
        if (info is null)
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{method} couldn't be called.");
            return;
        }
        try { info.Invoke(owner, null); }
        catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }
}
