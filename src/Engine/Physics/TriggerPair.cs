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

    public TriggerPair Init(ColliderEntry a, ColliderEntry b)
    {
        A = a;
        B = b;
        AHeard = BHeard = false;
        return this;
    }

    public static long Key(ColliderEntry x, ColliderEntry y)
    {
        int lo = Math.Min(x.Order, y.Order), hi = Math.Max(x.Order, y.Order);
        return ((long)lo << 32) | (uint)hi;
    }
}
