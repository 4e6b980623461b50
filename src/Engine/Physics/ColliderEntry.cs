namespace Engine;

/// <summary>The physics system's record of one registered collider between steps.</summary>
internal sealed class ColliderEntry(Collider collider, int order)
{
    public readonly Collider Collider = collider;
    /// <summary>The collider's transform (a component keeps its object, and an object its transform).</summary>
    public readonly Transform Transform = collider.Transform;
    /// <summary>Registration order: ties in the sweep and the order of callbacks follow it.</summary>
    public readonly int Order = order;
    public bool Live = true;
    public bool HasPrevious;
    public WorldShape Previous;
    public WorldShape Current;
    public Rigidbody? Body;
    public int SeenShapeVersion = -1;
    public bool SeenTrigger;
    /// <summary>Something about this collider changed in this step (moved, resized, trigger flag or body).</summary>
    public bool Changed;
    /// <summary>The bounds of <see cref="Previous"/> and <see cref="Current"/>, computed once per shape.</summary>
    public Bounds PreviousBounds;
    public Bounds CurrentBounds;
    /// <summary>The corners of the box that holds <see cref="Previous"/> and <see cref="Current"/>.</summary>
    public System.Numerics.Vector3 SweptMin;
    public System.Numerics.Vector3 SweptMax;
    /// <summary>What the world pose and the body were found from, so an unmoved collider need not compute them again.</summary>
    public int SeenTransformVersion = -1;
    public int SeenWorldStamp = -1;
    public int SeenHierarchyVersion = -1;
    public int SeenBodyLiveVersion = -1;
    /// <summary>In the trigger pass's sweep order (kept between steps).</summary>
    public bool InSweepOrder;
    /// <summary>The first of the trigger pairs this collider is in contact in (each pair links to the next of each side), and how many.</summary>
    public TriggerPair? FirstPair;
    public int PairCount;
}
