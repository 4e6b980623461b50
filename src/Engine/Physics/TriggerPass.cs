using System.Numerics;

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
    // The colliders in sweep order, each with its swept box beside it: the sweep compares boxes of
    // many colliders for every one, and reads them here in a row rather than from each record.
    SweepBox[] sorted = new SweepBox[16];
    int sortedCount;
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
        foreach (var e in entries)
        {
            var c = e.Collider;
            var t = e.Transform;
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
            var swept = e.PreviousBounds.Encapsulate(e.CurrentBounds);
            e.SweptMin = swept.Min;
            e.SweptMax = swept.Max;
            if (!e.InSweepOrder)
            {
                e.InSweepOrder = true;
                if (sortedCount == sorted.Length) Array.Resize(ref sorted, sorted.Length * 2);
                sorted[sortedCount++] = new SweepBox { Entry = e, Order = e.Order };
            }
        }
        // The sweep order of the last step is kept: colliders that left go, the boxes of the others
        // are brought up to date, and an insertion sort puts the few that moved back in order.
        int write = 0;
        for (int read = 0; read < sortedCount; read++)
        {
            var e = sorted[read].Entry;
            if (!e.Live)
            {
                e.InSweepOrder = false;
                continue;
            }
            ref var box = ref sorted[write++];
            box.Entry = e;
            box.Order = e.Order;
            box.Min = e.SweptMin;
            box.Max = e.SweptMax;
        }
        Array.Clear(sorted, write, sortedCount - write);
        sortedCount = write;
        // The order is total (registration order breaks ties), so this is the order a full sort gives.
        for (int i = 1; i < sortedCount; i++)
        {
            if (SweepOrder(sorted[i - 1], sorted[i]) <= 0) continue;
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

    static int SweepOrder(in SweepBox x, in SweepBox y)
    {
        int c = x.Min.X.CompareTo(y.Min.X);
        return c != 0 ? c : x.Order.CompareTo(y.Order);
    }

    /// <summary>A collider's box over the step, in the sweep's list.</summary>
    struct SweepBox
    {
        public Vector3 Min;
        public Vector3 Max;
        public int Order;
        public ColliderEntry Entry;
    }

    void FindPairs()
    {
        // A pair keeps its record in the active set while in contact; this step's stamp marks the
        // ones found again, and those not stamped have parted.
        step++;
        entered.Clear();
        var boxes = new ReadOnlySpan<SweepBox>(sorted, 0, sortedCount);
        for (int i = 0; i < boxes.Length; i++)
        {
            var aMin = boxes[i].Min;
            var aMax = boxes[i].Max;
            ColliderEntry? a = null;
            for (int j = i + 1; j < boxes.Length; j++)
            {
                ref readonly var other = ref boxes[j];
                var bMin = other.Min;
                if (bMin.X > aMax.X) break;
                var bMax = other.Max;
                // All four tested at once: which of them fails is as good as random, one branch guesses better than four.
                if ((bMin.Y > aMax.Y) | (bMax.Y < aMin.Y) | (bMin.Z > aMax.Z) | (bMax.Z < aMin.Z)) continue;
                a ??= boxes[i].Entry;
                var b = other.Entry;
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
        for (int i = 0; i < sortedCount; i++) sorted[i].Entry.InSweepOrder = false;
        Array.Clear(sorted, 0, sortedCount);
        sortedCount = 0;
    }
}
