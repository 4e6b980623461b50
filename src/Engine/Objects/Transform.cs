using System.Numerics;

namespace Engine;

public enum Space { Self, World }

/// <summary>
/// Position, rotation and scale of an object, local to its parent, with ordered children.
/// World values are composed from the parent's world values when read, and kept until this
/// transform or one above it changes. A point goes to the world through its parent's world
/// position, rotation and scale only while every transform above that parent is scaled alike on
/// all axes: a rotation between two unevenly scaled levels skews, which a rotation and a scale
/// cannot express, so the point then goes through the local values level by level.
/// </summary>
public class Transform : Component
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    // The kept world values. Marked: this transform or one below it may keep a value, so a
    // change here must reach down; an unmarked transform has nothing kept below it.
    Vector3 worldPosition;
    Quaternion worldRotation;
    Vector3 worldScale;
    Matrix4x4 worldMatrix;
    WorldKept kept;
    bool marked;
    bool evenAbove;

    [Flags]
    enum WorldKept : byte { None = 0, Position = 1, Rotation = 2, Scale = 4, Matrix = 8, EvenAbove = 16 }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    /// <summary>Bumped on every change of this transform's local pose or parent; renderers and physics read it.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Bumped whenever world values kept here are dropped because this transform or one above it
    /// changed. A reader that has just read this transform's world pose (so it is kept) sees the
    /// same pose again as long as this and <see cref="Version"/> stay as they were.
    /// </summary>
    internal int WorldStamp { get; private set; }

    /// <summary>Bumped whenever any transform anywhere changes parent.</summary>
    internal static int HierarchyVersion { get; private set; }

    // Scripts write poses every frame that often hold what the transform already holds (a rig
    // turned to where it stands): such a write changes nothing, so the world values kept here and
    // below stay right and readers of Version see no change. Only a value equal to the last bit
    // counts (a zero of the other sign is another value). Rects always count a write: their
    // layout follows their Version.
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (plain && SameBits(value, localPosition)) return;
            localPosition = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (plain && SameBits(normalized, localRotation)) return;
            localRotation = normalized;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (plain && SameBits(value, localScale)) return;
            localScale = value;
            Changed();
        }
    }

    readonly bool plain;

    public Transform() => plain = GetType() == typeof(Transform);

    static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    static bool SameBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    void Changed()
    {
        Version++;
        if (marked) Forget();
    }

    /// <summary>Drops the kept world values here and below (only where something is kept).</summary>
    void Forget()
    {
        WorldStamp++;
        marked = false;
        kept = WorldKept.None;
        foreach (var child in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(children))
            if (child.marked) child.Forget();
    }

    // A destroyed transform may have left its parent's list, where no change would reach it: it keeps nothing.
    bool Keeps(WorldKept what) => (kept & what) != 0 && !IsDestroyed;

    void Keep(WorldKept what)
    {
        if (IsDestroyed) return;
        kept |= what;
        for (var t = this; t is not null && !t.marked; t = t.Parent) t.marked = true;
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            if (Parent is null) return localPosition;
            if (Keeps(WorldKept.Position)) return worldPosition;
            worldPosition = Parent.TransformPoint(localPosition);
            Keep(WorldKept.Position);
            return worldPosition;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return localRotation;
            if (Keeps(WorldKept.Rotation)) return worldRotation;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
            Keep(WorldKept.Rotation);
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    const WorldKept Pose = WorldKept.Position | WorldKept.Rotation | WorldKept.Scale | WorldKept.EvenAbove;

    /// <summary>
    /// The world position, rotation and scale together (what the physics reads of every moving
    /// collider each step), composed level by level from the parent's in one pass: the same values
    /// as the three reads one by one.
    /// </summary>
    internal void GetWorldPose(out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        var parent = Parent;
        if (parent is null)
        {
            position = localPosition;
            rotation = localRotation;
            scale = localScale;
            return;
        }
        if ((kept & Pose) != Pose || IsDestroyed)
        {
            parent.GetWorldPose(out var parentPosition, out var parentRotation, out var parentScale);
            bool parentEven = parent.EvenAbove;
            worldPosition = parentEven
                ? parentPosition + Vector3.Transform(localPosition * parentScale, parentRotation)
                : parent.TransformPoint(localPosition);
            worldRotation = Quaternion.Normalize(parentRotation * localRotation);
            worldScale = parentScale * localScale;
            evenAbove = parentEven && ScaledAlike(parent.localScale);
            Keep(Pose);
        }
        position = worldPosition;
        rotation = worldRotation;
        scale = worldScale;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The world scale, ignoring skew (as the usual engines report it).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null) return localScale;
            if (Keeps(WorldKept.Scale)) return worldScale;
            worldScale = Parent.LossyScale * localScale;
            Keep(WorldKept.Scale);
            return worldScale;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Local-to-world matrix in System.Numerics' row-vector form.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (Keeps(WorldKept.Matrix)) return worldMatrix;
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            worldMatrix = Parent is null ? local : local * Parent.LocalToWorldMatrix;
            Keep(WorldKept.Matrix);
            return worldMatrix;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>
    /// Whether every transform above this one is scaled alike on all axes, so that this one's
    /// world rotation and world scale together map its local space to the world.
    /// </summary>
    bool EvenAbove
    {
        get
        {
            if (Parent is null) return true;
            if (Keeps(WorldKept.EvenAbove)) return evenAbove;
            evenAbove = ScaledAlike(Parent.localScale) && Parent.EvenAbove;
            Keep(WorldKept.EvenAbove);
            return evenAbove;
        }
    }

    static bool ScaledAlike(Vector3 s) => s.X == s.Y && s.Y == s.Z;

    public Vector3 TransformPoint(Vector3 local)
    {
        if (Parent is not null && EvenAbove) return Position + Vector3.Transform(local * LossyScale, Rotation);
        var p = Vector3.Transform(local * localScale, localRotation) + localPosition;
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (Parent is not null && EvenAbove)
        {
            // A flat world scale has no inverse: the walk below gives what each level makes of it.
            var scale = LossyScale;
            if (scale.X != 0f && scale.Y != 0f && scale.Z != 0f)
                return Vector3.Transform(world - Position, Quaternion.Inverse(Rotation)) / scale;
        }
        var p = Parent is null ? world : Parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation));
        return SafeDivide(p, localScale);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local) => Vector3.Transform(local * LossyScale, Rotation);

    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
    {
        Position += relativeTo == Space.Self ? TransformDirection(delta) : delta;
    }

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = Rotations.Euler(eulerDegrees);
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        // No axis, no turn: normalising a zero axis would spoil the rotation with NaNs.
        if (!(axis.LengthSquared() > 0f)) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - Position;
        if (dir.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Re-parents, keeping the world pose (default) or the local pose.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this)
            {
                Log.Error($"Transform.SetParent: '{Name}' cannot go under '{parent!.Name}', which lies inside it; the hierarchy stays as it is.");
                return;
            }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        SetParentRaw(parent);
        EngineRuntime.Current.Scenes.OnReparented(GameObject);

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = SafeDivide(worldScale, parentScale);
        }

        bool isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive) EngineRuntime.Current.Lifecycle.OnHierarchyActiveChanged(GameObject, isActive);
    }

    /// <summary>Copies the local pose (and, for rects, the layout) of another transform.</summary>
    internal virtual void CopyPoseFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        Changed();
    }

    internal void SetParentRaw(Transform? parent)
    {
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        HierarchyVersion++;
        Changed();
    }

    internal void DetachChildRaw(Transform child) => children.Remove(child);

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? EngineRuntime.Current.Scenes.RootIndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Breadth first through the whole subtree, starting with this transform itself.</summary>
    public Transform? FindDeep(string name)
    {
        var queue = new Queue<Transform>();
        queue.Enqueue(this);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.GameObject.Name == name) return t;
            foreach (var c in t.children) queue.Enqueue(c);
        }
        return null;
    }

    static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float d = Vector3.Dot(from, to);
        if (d > 0.999999f) return Quaternion.Identity;
        if (d < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }

    static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0 ? 0 : a.X / b.X,
        b.Y == 0 ? 0 : a.Y / b.Y,
        b.Z == 0 ? 0 : a.Z / b.Z);
}
