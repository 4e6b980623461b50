namespace Engine;

/// <summary>Two colliders in trigger contact, and which of their sides heard the enter. Reused once the pair has parted.</summary>
internal sealed class TriggerPair
{
    public ColliderEntry A = null!;
    public ColliderEntry B = null!;
    public bool AHeard;
    public bool BHeard;
    /// <summary>The last trigger step that found the two in contact.</summary>
    public int FoundInStep;
    /// <summary>The next pair in contact of <see cref="A"/>, and of <see cref="B"/>: each side's pairs form a chain.</summary>
    public TriggerPair? NextOfA;
    public TriggerPair? NextOfB;

    public TriggerPair Init(ColliderEntry a, ColliderEntry b)
    {
        A = a;
        B = b;
        AHeard = BHeard = false;
        NextOfA = NextOfB = null;
        return this;
    }

    public TriggerPair? NextOf(ColliderEntry side) => ReferenceEquals(A, side) ? NextOfA : NextOfB;

    void SetNextOf(ColliderEntry side, TriggerPair? next)
    {
        if (ReferenceEquals(A, side)) NextOfA = next;
        else NextOfB = next;
    }

    /// <summary>Puts this pair at the head of each side's chain.</summary>
    public void Link()
    {
        NextOfA = A.FirstPair;
        A.FirstPair = this;
        A.PairCount++;
        NextOfB = B.FirstPair;
        B.FirstPair = this;
        B.PairCount++;
    }

    /// <summary>Takes this pair out of each side's chain.</summary>
    public void Unlink()
    {
        UnlinkFrom(A);
        UnlinkFrom(B);
    }

    void UnlinkFrom(ColliderEntry side)
    {
        TriggerPair? before = null;
        for (var p = side.FirstPair; p is not null; before = p, p = p.NextOf(side))
        {
            if (!ReferenceEquals(p, this)) continue;
            var next = NextOf(side);
            if (before is null) side.FirstPair = next;
            else before.SetNextOf(side, next);
            side.PairCount--;
            return;
        }
    }

    /// <summary>The pair in contact of the two, looked up in the shorter of their chains.</summary>
    public static TriggerPair? Find(ColliderEntry a, ColliderEntry b)
    {
        var (own, other) = a.PairCount <= b.PairCount ? (a, b) : (b, a);
        for (var p = own.FirstPair; p is not null; p = p.NextOf(own))
            if (ReferenceEquals(p.A, other) || ReferenceEquals(p.B, other)) return p;
        return null;
    }
}
