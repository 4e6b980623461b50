using System.Numerics;
using Engine.Tests.Support;

namespace Engine.Tests;

/// <summary>
/// World values are kept between reads; every change above or at a transform must be seen by
/// the next read. Rotation, scale and matrix are composed from the parent's as an uncached read
/// composes them (bit for bit); a world point may come through the parent's world pose instead of
/// the level-by-level walk, so it is held to the walk done in double precision, within a few
/// units of float rounding (a stale kept value misses it by far more).
/// </summary>
public class TransformWorldPoseTests
{
    /// <summary>Relative to the size of the value (or 1): some hundred times a float's rounding.</summary>
    const double Tolerance = 1e-5;

    /// <summary>The rotation, scale and matrix composed from the local values alone, as an uncached read does it.</summary>
    static (Quaternion Rotation, Vector3 Scale, Matrix4x4 Matrix) Composed(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        if (t.Parent is null) return (t.LocalRotation, t.LocalScale, local);
        var parent = Composed(t.Parent);
        return (Quaternion.Normalize(parent.Rotation * t.LocalRotation), parent.Scale * t.LocalScale, local * parent.Matrix);
    }

    /// <summary>A point in <paramref name="t"/>'s space taken to the world level by level (scale, turn, move), in double precision.</summary>
    internal static (double X, double Y, double Z) Walk(Transform t, Vector3 local)
    {
        (double X, double Y, double Z) p = (local.X, local.Y, local.Z);
        for (var x = t; x is not null; x = x.Parent)
        {
            var s = x.LocalScale;
            p = Rotate(x.LocalRotation, (p.X * s.X, p.Y * s.Y, p.Z * s.Z));
            p = (p.X + x.LocalPosition.X, p.Y + x.LocalPosition.Y, p.Z + x.LocalPosition.Z);
        }
        return p;
    }

    static (double X, double Y, double Z) Rotate(Quaternion q, (double X, double Y, double Z) v)
    {
        double qx = q.X, qy = q.Y, qz = q.Z, qw = q.W;
        // v + 2w(u × v) + 2u × (u × v), u the vector part.
        double cx = qy * v.Z - qz * v.Y, cy = qz * v.X - qx * v.Z, cz = qx * v.Y - qy * v.X;
        double ccx = qy * cz - qz * cy, ccy = qz * cx - qx * cz, ccz = qx * cy - qy * cx;
        return (v.X + 2 * (qw * cx + ccx), v.Y + 2 * (qw * cy + ccy), v.Z + 2 * (qw * cz + ccz));
    }

    internal static void Near((double X, double Y, double Z) expected, Vector3 actual, string what = "")
    {
        double scale = Math.Max(1.0, Math.Max(Math.Abs(expected.X), Math.Max(Math.Abs(expected.Y), Math.Abs(expected.Z))));
        double off = Math.Max(Math.Abs(expected.X - actual.X), Math.Max(Math.Abs(expected.Y - actual.Y), Math.Abs(expected.Z - actual.Z)));
        Assert.True(off <= Tolerance * scale, $"{what}: expected ({expected.X}, {expected.Y}, {expected.Z}), got {actual} (off by {off})");
    }

    static void Same(Transform t)
    {
        var expected = Composed(t);
        // The pose the physics reads in one pass first (so it is the one that composes), then each value on its own.
        t.GetWorldPose(out var position, out var rotation, out var scale);
        Near(Walk(t, Vector3.Zero), position, $"{t.Name} in one pass");
        Assert.Equal(expected.Rotation, rotation);
        Assert.Equal(expected.Scale, scale);
        Near(Walk(t, Vector3.Zero), t.Position);
        Assert.Equal(expected.Rotation, t.Rotation);
        Assert.Equal(expected.Scale, t.LossyScale);
        Assert.Equal(expected.Matrix, t.LocalToWorldMatrix);
    }

    /// <summary>root / middle / leaf, each turned, moved and scaled, with every world value read once (kept).</summary>
    static (Transform Root, Transform Middle, Transform Leaf) Chain()
    {
        var root = new GameObject("root").Transform;
        var middle = new GameObject("middle").Transform;
        var leaf = new GameObject("leaf").Transform;
        middle.SetParent(root, false);
        leaf.SetParent(middle, false);
        root.LocalPosition = new Vector3(1f, 2f, 3f);
        root.LocalRotation = Rotations.Euler(10f, 20f, 30f);
        middle.LocalPosition = new Vector3(0f, 1.5f, -2f);
        middle.LocalRotation = Rotations.Euler(0f, 45f, 0f);
        middle.LocalScale = new Vector3(2f, 1f, 0.5f);
        leaf.LocalPosition = new Vector3(0.3f, 0f, 0.7f);
        leaf.LocalRotation = Rotations.Euler(5f, 0f, -15f);
        foreach (var t in new[] { root, middle, leaf }) Same(t);
        return (root, middle, leaf);
    }

    /// <summary>A world point taken into <paramref name="t"/>'s space level by level from the root down, in double precision (a flat axis gives 0).</summary>
    static (double X, double Y, double Z) WalkBack(Transform t, Vector3 world)
    {
        var chain = new List<Transform>();
        for (var x = t; x is not null; x = x.Parent) chain.Insert(0, x);
        (double X, double Y, double Z) p = (world.X, world.Y, world.Z);
        foreach (var x in chain)
        {
            var q = Quaternion.Conjugate(x.LocalRotation);
            p = Rotate(q, (p.X - x.LocalPosition.X, p.Y - x.LocalPosition.Y, p.Z - x.LocalPosition.Z));
            var s = x.LocalScale;
            p = (s.X == 0 ? 0 : p.X / s.X, s.Y == 0 ? 0 : p.Y / s.Y, s.Z == 0 ? 0 : p.Z / s.Z);
        }
        return p;
    }

    public static TheoryData<string, Vector3, Vector3, Vector3> Scalings => new()
    {
        { "even everywhere", new Vector3(2f), new Vector3(0.5f), Vector3.One },
        { "mirrored root", new Vector3(-2f), Vector3.One, new Vector3(1.5f) },
        { "uneven leaf", new Vector3(1.5f), Vector3.One, new Vector3(2f, 1f, 0.5f) },
        { "uneven middle", Vector3.One, new Vector3(2f, 1f, 0.5f), Vector3.One },
        { "uneven root over a turned middle", new Vector3(3f, 1f, 1f), Vector3.One, Vector3.One },
        { "uneven everywhere", new Vector3(1f, 2f, 3f), new Vector3(0.5f, 1f, 2f), new Vector3(3f, 1f, 0.25f) },
        { "flat middle", Vector3.One, new Vector3(1f, 0f, 1f), Vector3.One },
    };

    [Theory]
    [MemberData(nameof(Scalings))]
    public void Points_go_to_the_world_and_back_as_through_each_level(string chain, Vector3 rootScale, Vector3 middleScale, Vector3 leafScale)
    {
        using var w = new World();
        var (root, middle, leaf) = Chain();
        root.LocalScale = rootScale;
        middle.LocalScale = middleScale;
        leaf.LocalScale = leafScale;
        var local = new Vector3(0.3f, -1.2f, 2.5f);
        var world = new Vector3(4f, -2f, 1.5f);
        foreach (var t in new[] { root, middle, leaf })
        {
            // Twice: the second read goes through the values the first one kept.
            for (int pass = 0; pass < 2; pass++)
            {
                Near(Walk(t, local), t.TransformPoint(local), $"{chain}, {t.Name} to the world");
                Near(WalkBack(t, world), t.InverseTransformPoint(world), $"{chain}, {t.Name} from the world");
                Same(t);
            }
        }
    }

    public static TheoryData<string> Changes => new()
    {
        "root moves", "root turns", "root scales", "middle moves", "middle turns", "middle scales",
        "leaf moves", "root world position set", "middle world rotation set",
        "root scales unevenly", "root scales evenly again", "middle scales evenly",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_at_or_above_a_transform_is_seen_by_its_next_world_read(string change)
    {
        using var w = new World();
        var (root, middle, leaf) = Chain();
        var before = leaf.Position;
        switch (change)
        {
            case "root moves": root.LocalPosition += new Vector3(4f, 0f, 0f); break;
            case "root turns": root.LocalRotation = Rotations.Euler(0f, 90f, 0f); break;
            case "root scales": root.LocalScale = new Vector3(3f, 3f, 3f); break;
            case "middle moves": middle.LocalPosition = new Vector3(-1f, 0f, 0f); break;
            case "middle turns": middle.Rotate(Vector3.UnitX, 30f); break;
            case "middle scales": middle.LocalScale = Vector3.One; break;
            case "leaf moves": leaf.LocalPosition = new Vector3(0f, 5f, 0f); break;
            case "root world position set": root.Position = new Vector3(-7f, 1f, 2f); break;
            case "middle world rotation set": middle.Rotation = Rotations.Euler(0f, 0f, 60f); break;
            // Evenness above is kept too: the turned middle under an uneven root skews its points.
            case "root scales unevenly": root.LocalScale = new Vector3(3f, 1f, 1f); break;
            case "root scales evenly again":
                root.LocalScale = new Vector3(3f, 1f, 1f);
                Same(leaf);
                root.LocalScale = new Vector3(2f, 2f, 2f);
                break;
            case "middle scales evenly": middle.LocalScale = new Vector3(0.5f, 0.5f, 0.5f); break;
        }
        Assert.NotEqual(before, leaf.Position);
        foreach (var t in new[] { root, middle, leaf }) Same(t);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pose_read_in_one_pass_is_the_pose_read_value_by_value(bool unevenRoot)
    {
        using var w = new World();
        var one = Chain();
        var each = Chain();
        if (unevenRoot)
        {
            one.Root.LocalScale = new Vector3(3f, 1f, 2f);
            each.Root.LocalScale = new Vector3(3f, 1f, 2f);
        }
        foreach (var (a, b) in new[] { (one.Leaf, each.Leaf), (one.Middle, each.Middle), (one.Root, each.Root) })
        {
            a.GetWorldPose(out var position, out var rotation, out var scale);
            Assert.Equal(b.Position, position);
            Assert.Equal(b.Rotation, rotation);
            Assert.Equal(b.LossyScale, scale);
        }
    }

    [Fact]
    public void A_moving_parent_carries_its_children_frame_after_frame()
    {
        using var w = new World();
        var (root, middle, leaf) = Chain();
        for (int i = 1; i <= 5; i++)
        {
            root.LocalPosition = new Vector3(i, 0f, 0f);
            // Only the leaf is read: the middle's kept values must go too.
            Same(leaf);
            Same(middle);
        }
    }

    [Fact]
    public void A_moving_parent_carries_its_children_when_read_in_one_pass_only()
    {
        using var w = new World();
        var root = new GameObject("root").Transform;
        var middle = new GameObject("middle").Transform;
        var leaf = new GameObject("leaf").Transform;
        middle.SetParent(root, false);
        leaf.SetParent(middle, false);
        middle.LocalPosition = new Vector3(0f, 1f, 0f);
        middle.LocalRotation = Rotations.Euler(0f, 30f, 0f);
        leaf.LocalPosition = new Vector3(0f, 0f, 2f);
        for (int i = 1; i <= 4; i++)
        {
            root.LocalPosition = new Vector3(i, 0f, 0f);
            root.LocalRotation = Rotations.Euler(0f, 0f, 10f * i);
            leaf.GetWorldPose(out var position, out var rotation, out _);
            Near(Walk(leaf, Vector3.Zero), position, $"step {i}");
            Assert.Equal(Quaternion.Normalize(Quaternion.Normalize(root.LocalRotation * middle.LocalRotation) * leaf.LocalRotation), rotation);
        }
    }

    [Fact]
    public void Reparenting_takes_the_new_parents_pose_and_a_kept_old_one_is_not_read()
    {
        using var w = new World();
        var (root, middle, leaf) = Chain();
        var other = new GameObject("other").Transform;
        other.LocalPosition = new Vector3(10f, 0f, 0f);
        other.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        other.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);

        var worldBefore = leaf.Position;
        leaf.SetParent(other, worldPositionStays: false);
        Same(leaf);
        Assert.NotEqual(worldBefore, leaf.Position);

        middle.SetParent(other, worldPositionStays: true);
        Same(middle);
        // The old parent moves: nothing of it may reach the moved ones.
        root.LocalPosition = new Vector3(100f, 0f, 0f);
        Same(middle);
        Same(leaf);
        other.LocalScale = new Vector3(2f, 2f, 2f);
        Same(middle);
        Same(leaf);
    }

    [Fact]
    public void A_new_child_under_a_kept_parent_reads_its_own_pose()
    {
        using var w = new World();
        var (_, middle, leaf) = Chain();
        var added = new GameObject("added").Transform;
        added.LocalPosition = new Vector3(0f, 0f, 1f);
        Same(added);
        added.SetParent(leaf, worldPositionStays: false);
        Same(added);
        middle.LocalRotation = Rotations.Euler(0f, 10f, 0f);
        Same(added);
    }

    [Fact]
    public void A_copy_of_a_kept_tree_reads_the_pose_of_where_it_is_put()
    {
        using var w = new World();
        var (root, middle, leaf) = Chain();
        var copy = EngineObject.Instantiate(middle.GameObject, new Vector3(0f, 9f, 0f), Quaternion.Identity);
        Same(copy.Transform);
        var copiedLeaf = copy.Transform.GetChild(0);
        Same(copiedLeaf);
        root.LocalPosition = Vector3.Zero;
        Same(copiedLeaf);
        Same(leaf);
    }
}
