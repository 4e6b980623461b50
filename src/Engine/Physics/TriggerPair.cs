namespace Engine;

/// <summary>Two colliders in trigger contact, and which of their sides heard the enter.</summary>
internal sealed class TriggerPair(ColliderEntry a, ColliderEntry b)
{
    public readonly ColliderEntry A = a;
    public readonly ColliderEntry B = b;
    public bool AHeard;
    public bool BHeard;

    public static long Key(ColliderEntry x, ColliderEntry y)
    {
        int lo = Math.Min(x.Order, y.Order), hi = Math.Max(x.Order, y.Order);
        return ((long)lo << 32) | (uint)hi;
    }
}
