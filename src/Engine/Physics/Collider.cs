using System.Numerics;

namespace Engine;

/// <summary>
/// Base of the collision shapes. A trigger reports contacts (OnTriggerEnter / OnTriggerExit on
/// the components of its own object and of the object of the rigid body it belongs to) instead
/// of blocking; a solid collider blocks rigid bodies. Only enabled colliders on active objects
/// take part. Trigger contacts need no rigid body on either side.
/// </summary>
public abstract class Collider : Component
{
    bool isTrigger;

    [NonSerialized] internal ColliderEntry? entry;
    [NonSerialized] internal int shapeVersion;

    /// <summary>May change at run time: the owning body rebuilds its shapes in the next step.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with: the nearest enabled one on its object or above it.</summary>
    public Rigidbody? AttachedRigidbody => entry?.Body ?? Rigidbody.FindFor(this);

    /// <summary>The world-space box around the collider now.</summary>
    public Bounds Bounds => ComputeWorldShape().Bounds;

    /// <summary>Casts a ray against this collider alone (enabled or not).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!ShapeMath.Raycast(ComputeWorldShape(), ray, maxDistance, out var distance, out var normal)) return false;
        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var s = ComputeWorldShape();
        switch (s.Kind)
        {
            case ShapeKind.Box:
                return ShapeMath.ClosestPointOnBox(position, s);
            case ShapeKind.Sphere:
            {
                var d = position - s.Center;
                return d.Length() <= s.Radius ? position : s.Center + Vector3.Normalize(d) * s.Radius;
            }
            default:
            {
                var a = s.SegmentA; var ab = s.SegmentB - a;
                float len2 = ab.LengthSquared();
                var onAxis = len2 < 1e-12f ? a : a + ab * Math.Clamp(Vector3.Dot(position - a, ab) / len2, 0f, 1f);
                var d = position - onAxis;
                return d.Length() <= s.Radius ? position : onAxis + Vector3.Normalize(d) * s.Radius;
            }
        }
    }

    internal WorldShape ComputeWorldShape() => ComputeShape(PoseChain.World(Transform));

    /// <summary>
    /// The shape in a given frame: the world, or a rigid body's own frame. A collider kind made
    /// outside the engine has no volume of its own: a point at its transform.
    /// </summary>
    internal virtual WorldShape ComputeShape(in PoseChain frame) => WorldShape.Sphere(frame.Position, 0f);

    /// <summary>Call when a size or centre changes, so bodies rebuild their shapes.</summary>
    protected void ShapeChanged() => shapeVersion++;

    protected internal override void OnEnable() => PhysicsSystem.Instance.Register(this);

    protected internal override void OnDisable() => EngineSystems.Find<PhysicsSystem>()?.Unregister(this);

    /// <summary>The largest absolute component of the world scale: round shapes grow with it.</summary>
    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
