namespace Engine;

/// <summary>
/// Finds trigger contacts once per fixed step and reports the changes. A pair is in contact
/// when the two shapes touched at any moment of the step (swept), and at least one of them is
/// a trigger; colliders of one rigid body never pair with each other. Exits are reported
/// before enters. An enter is heard once per pair until the pair separates; a side that is no
/// longer active and enabled when its turn comes hears nothing (and later no exit either).
/// </summary>
internal sealed class TriggerPass
{
    // Pairs in contact; each side also chains its own, where a pair is looked up (a collider touches a few at once).
    readonly List<TriggerPair> active = new();
    readonly List<ColliderEntry> sorted = new();
    int step;
    readonly List<TriggerPair> entered = new();
    readonly List<TriggerPair> exited = new();
    readonly Stack<TriggerPair> spare = new();

    public int ActiveCount => active.Count;

    public void Step(List<ColliderEntry> entries)
    {
        Refresh(entries);
        FindPairs();
        Report();
        foreach (var e in entries)
        {
            e.Previous = e.Current;
            e.PreviousBounds = e.CurrentBounds;
            e.HasPrevious = true;
        }
    }

    void Refresh(List<ColliderEntry> entries)
    {
        // The sweep order of the last step is kept: colliders that left go, new ones join at the end,
        // and an insertion sort puts the few that moved back in order.
        int write = 0;
        for (int read = 0; read < sorted.Count; read++)
        {
            var e = sorted[read];
            if (e.Live) sorted[write++] = e;
            else e.InSweepOrder = false;
        }
        sorted.RemoveRange(write, sorted.Count - write);
        foreach (var e in entries)
        {
            var c = e.Collider;
            var t = c.Transform;
            // Nothing above or at the collider moved and its shape is as it was: its world shape is the one it had.
            bool samePose = e.HasPrevious && !t.IsDestroyed && t.Version == e.SeenTransformVersion
                && t.WorldStamp == e.SeenWorldStamp && e.SeenShapeVersion == c.shapeVersion;
            var shape = samePose ? e.Current : c.ComputeWorldShape();
            e.SeenTransformVersion = t.Version;
            e.SeenWorldStamp = t.WorldStamp;
            var body = e.Body;
            if (!e.HasPrevious || e.SeenHierarchyVersion != Transform.HierarchyVersion || e.SeenBodyLiveVersion != Rigidbody.LiveVersion)
            {
                body = Rigidbody.FindFor(c);
                e.SeenHierarchyVersion = Transform.HierarchyVersion;
                e.SeenBodyLiveVersion = Rigidbody.LiveVersion;
            }
            e.Changed = !e.HasPrevious || !shape.Equals(e.Current) || e.SeenShapeVersion != c.shapeVersion
                || e.SeenTrigger != c.IsTrigger || !ReferenceEquals(body, e.Body);
            if (!samePose) e.CurrentBounds = shape.Bounds;
            if (!e.HasPrevious)
            {
                e.Previous = shape;
                e.PreviousBounds = e.CurrentBounds;
            }
            e.Current = shape;
            e.Body = body;
            e.SeenShapeVersion = c.shapeVersion;
            e.SeenTrigger = c.IsTrigger;
            e.Swept = e.PreviousBounds.Encapsulate(e.CurrentBounds);
            e.SweptMin = e.Swept.Min;
            e.SweptMax = e.Swept.Max;
            if (!e.InSweepOrder)
            {
                e.InSweepOrder = true;
                sorted.Add(e);
            }
        }
        // The order is total (registration order breaks ties), so this is the order a full sort gives.
        for (int i = 1; i < sorted.Count; i++)
        {
            var item = sorted[i];
            int j = i - 1;
            while (j >= 0 && SweepOrder(sorted[j], item) > 0)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = item;
        }
    }

    static int SweepOrder(ColliderEntry x, ColliderEntry y)
    {
        int c = x.SweptMin.X.CompareTo(y.SweptMin.X);
        return c != 0 ? c : x.Order.CompareTo(y.Order);
    }

    void FindPairs()
    {
        // A pair keeps its record in the active set while in contact; this step's stamp marks the
        // ones found again, and those not stamped have parted.
        step++;
        entered.Clear();
        for (int i = 0; i < sorted.Count; i++)
        {
            var a = sorted[i];
            var aMin = a.SweptMin;
            var aMax = a.SweptMax;
            for (int j = i + 1; j < sorted.Count; j++)
            {
                var b = sorted[j];
                var bMin = b.SweptMin;
                if (bMin.X > aMax.X) break;
                var bMax = b.SweptMax;
                if (bMin.Y > aMax.Y || bMax.Y < aMin.Y || bMin.Z > aMax.Z || bMax.Z < aMin.Z) continue;
                if (!a.SeenTrigger && !b.SeenTrigger) continue;
                if (a.Body is not null && ReferenceEquals(a.Body, b.Body)) continue;
                var pair = TriggerPair.Find(a, b);
                bool known = pair is not null;
                // Two resting colliders keep the answer they had in the last step.
                bool touching = !a.Changed && !b.Changed ? known : SweptOverlap.Test(a.Previous, a.Current, b.Previous, b.Current);
                if (!touching) continue;
                if (!known)
                {
                    var (first, second) = a.Order < b.Order ? (a, b) : (b, a);
                    pair = (spare.Count > 0 ? spare.Pop() : new TriggerPair()).Init(first, second);
                    // The sweep meets each pair once per step, so no later lookup sees it early.
                    active.Add(pair);
                    pair.Link();
                    entered.Add(pair);
                }
                pair!.FoundInStep = step;
            }
        }
    }

    void Report()
    {
        exited.Clear();
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var pair = active[i];
            if (pair.FoundInStep == step) active[kept++] = pair;
            else
            {
                exited.Add(pair);
                pair.Unlink();
            }
        }
        active.RemoveRange(kept, active.Count - kept);

        exited.Sort(static (x, y) => Compare(x, y));
        entered.Sort(static (x, y) => Compare(x, y));
        foreach (var pair in exited)
        {
            if (pair.AHeard && IsLive(pair.A)) Deliver(pair.A.Collider, pair.B.Collider, enter: false);
            if (pair.BHeard && IsLive(pair.B)) Deliver(pair.B.Collider, pair.A.Collider, enter: false);
        }
        // Contacts begin and end all through a level; parted pairs are kept for the next ones.
        foreach (var pair in exited) spare.Push(pair.Init(null!, null!));
        exited.Clear();
        foreach (var pair in entered)
        {
            if (IsLive(pair.A) && IsLive(pair.B))
            {
                pair.AHeard = true;
                Deliver(pair.A.Collider, pair.B.Collider, enter: true);
            }
            if (IsLive(pair.A) && IsLive(pair.B))
            {
                pair.BHeard = true;
                Deliver(pair.B.Collider, pair.A.Collider, enter: true);
            }
        }
        entered.Clear();
    }

    static int Compare(TriggerPair x, TriggerPair y)
    {
        int c = x.A.Order.CompareTo(y.A.Order);
        return c != 0 ? c : x.B.Order.CompareTo(y.B.Order);
    }

    static bool IsLive(ColliderEntry e) => e.Live && e.Collider.IsActiveAndEnabled;

    /// <summary>The receiver's own object hears first, then the object of its rigid body when that is another one.</summary>
    static void Deliver(Collider receiver, Collider other, bool enter)
    {
        var own = receiver.GameObject;
        DeliverTo(own, receiver, other, enter);
        var body = receiver.entry?.Body;
        if (body is not null && !body.IsDestroyed && body.GameObject != own) DeliverTo(body.GameObject, receiver, other, enter);
    }

    static void DeliverTo(GameObject target, Collider receiver, Collider other, bool enter)
    {
        var comps = target.Components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Transform || !c.IsActiveAndEnabled) continue;
            // A callback may have switched the receiving collider off; the rest of its object hears nothing more.
            if (!receiver.IsActiveAndEnabled) return;
            try
            {
                if (enter) c.OnTriggerEnter(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    public void Clear()
    {
        foreach (var pair in active)
        {
            pair.A.FirstPair = pair.B.FirstPair = null;
            pair.A.PairCount = pair.B.PairCount = 0;
        }
        active.Clear();
        entered.Clear();
        foreach (var e in sorted) e.InSweepOrder = false;
        sorted.Clear();
    }
}
