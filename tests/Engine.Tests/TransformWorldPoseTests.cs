using System.Numerics;
using Engine.Tests.Support;

namespace Engine.Tests;

/// <summary>
/// World values are kept between reads; every change above or at a transform must be seen by
/// the next read, bit for bit as if nothing had been kept.
/// </summary>
public class TransformWorldPoseTests
{
    /// <summary>The world pose composed from the local values alone, as an uncached read does it.</summary>
    static (Vector3 Position, Quaternion Rotation, Vector3 Scale, Matrix4x4 Matrix) Composed(Transform t)
    {
        if (t.Parent is null)
        {
            var m = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
            return (t.LocalPosition, t.LocalRotation, t.LocalScale, m);
        }
        var parent = Composed(t.Parent);
        var position = t.LocalPosition;
        for (var x = t.Parent; x is not null; x = x.Parent)
            position = Vector3.Transform(position * x.LocalScale, x.LocalRotation) + x.LocalPosition;
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return (position, Quaternion.Normalize(parent.Rotation * t.LocalRotation), parent.Scale * t.LocalScale, local * parent.Matrix);
    }

    static void Same(Transform t)
    {
        var expected = Composed(t);
        Assert.Equal(expected.Position, t.Position);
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

    public static TheoryData<string> Changes => new()
    {
        "root moves", "root turns", "root scales", "middle moves", "middle turns", "middle scales",
        "leaf moves", "root world position set", "middle world rotation set",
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
        }
        Assert.NotEqual(before, leaf.Position);
        foreach (var t in new[] { root, middle, leaf }) Same(t);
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
