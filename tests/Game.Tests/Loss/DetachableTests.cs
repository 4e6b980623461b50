/*
 * Covers the handling of accessories around a cut, without a slicer. Detachable.Detach lets an
 * accessory go and stores the name of its parent bone; CutPieces.Receiving then picks the larger
 * piece, and CutPieces.Reattach looks up the stored name in that piece. The name is the only link
 * between the old body and the new one, so Detach has to come before Reattach. The last test
 * covers following, where an accessory copies a bone's pose without being its child.
 */
using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Tests.Loss.Support;

namespace Game.Tests.Loss;

public class DetachableTests
{
    /// <summary>
    /// Sizes are edge lengths of a cube, so 1 against 2 compares diagonals of about 1.73 and 3.46.
    /// A null builds a piece without a skinned renderer.
    /// </summary>
    [Theory]
    // negative size, positive size (null: no skinned renderer), expected receiver
    [InlineData(1f, 2f, "Positive")]
    [InlineData(2f, 1f, "Negative")]
    [InlineData(1.5f, 1.5f, "Negative")]  // a tie goes to the negative piece
    [InlineData(null, 1f, "Positive")]
    [InlineData(1f, null, "Negative")]
    [InlineData(null, null, "Negative")]  // both count as 0: still decided, nothing thrown
    public void The_larger_piece_receives_the_accessories_and_a_tie_goes_to_the_negative_one(float? negative, float? positive, string expected)
    {
        using var world = new LossWorld();
        var n = LossWorld.Piece("Negative", negative is { } a ? new Vector3(a, a, a) : null);
        var p = LossWorld.Piece("Positive", positive is { } b ? new Vector3(b, b, b) : null);

        Assert.Equal(expected, CutPieces.Receiving(n, p)!.Name);
    }

    [Fact]
    public void A_piece_is_sized_by_the_diagonal_of_its_first_skinned_renderer()
    {
        using var world = new LossWorld();
        var piece = LossWorld.Piece("Piece", new Vector3(1f, 2f, 2f));
        LossWorld.Piece("Bigger", new Vector3(9f, 9f, 9f), piece.Transform);

        // sqrt(1 + 4 + 4) = 3. The child with edges of 9 would give about 15.6, so a search for
        // the largest renderer, or a sum, would fail here.
        Assert.Equal(3f, CutPieces.Size(piece), 4);
        Assert.Equal(0f, CutPieces.Size(null));
    }

    [Fact]
    public void A_missing_piece_loses_to_a_present_one_without_throwing()
    {
        using var world = new LossWorld();
        var p = LossWorld.Piece("Positive", Vector3.One);

        Assert.Same(p, CutPieces.Receiving(null, p));
        // With both missing it is a tie at 0, and the result is null, so a caller has to expect
        // that.
        Assert.Null(CutPieces.Receiving(null, null));
    }

    [Fact]
    public void The_deep_search_is_breadth_first_from_the_root_itself()
    {
        using var world = new LossWorld();
        var root = new GameObject("Head").Transform;
        // This branch is added first and holds its Hand three levels down, the other only two. A
        // depth-first search would return the deep one.
        var deep = LossWorld.Chain(root, "A", "B", "Hand");
        var shallow = LossWorld.Chain(root, "C", "Hand");

        Assert.Same(root, CutPieces.FindDeepChild(root, "Head"));
        Assert.Same(shallow, CutPieces.FindDeepChild(root, "Hand"));
        Assert.NotSame(deep, shallow);
        // Names are compared with case, so "hand" does not find "Hand".
        Assert.Null(CutPieces.FindDeepChild(root, "hand"));
        Assert.Null(CutPieces.FindDeepChild(null, "Hand"));
    }

    [Fact]
    public void Detaching_remembers_the_bone_and_keeps_the_world_pose()
    {
        using var world = new LossWorld();
        var bone = new GameObject("Head").Transform;
        bone.Position = new Vector3(1f, 2f, 3f);
        var hat = new GameObject("Hat", bone).AddComponent<Detachable>();
        hat.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);

        hat.Detach();

        Assert.Null(hat.Transform.Parent);
        Assert.Equal("Head", hat.GetBone());
        // The bone's height 2 plus the offset 0.5 gives 2.5. If the local pose were kept instead,
        // the hat would jump to (0, 0.5, 0).
        Assert.Equal(new Vector3(1f, 2.5f, 3f), hat.Transform.Position);
    }

    /// <summary>
    /// Without a parent there is no name to read, and the stored one must not be overwritten with
    /// nothing, or a later Reattach could not find the bone.
    /// </summary>
    [Fact]
    public void Detaching_without_a_parent_keeps_the_remembered_bone()
    {
        using var world = new LossWorld();
        var hat = new GameObject("Hat").AddComponent<Detachable>();
        hat.Bonename = "Head";

        hat.Detach();

        Assert.Equal("Head", hat.Bonename);
    }

    [Fact]
    public void Reattaching_hangs_each_accessory_at_the_origin_of_its_bone_in_the_given_piece()
    {
        using var world = new LossWorld();
        var body = new GameObject("Body").Transform;
        // Both trees use the same bone names, so the test can tell whether the lookup stays inside
        // the given piece.
        var oldHead = LossWorld.Chain(body, "Hips", "Head");
        var piece = new GameObject("Positive").Transform;
        var newHead = LossWorld.Chain(piece, "Hips", "Head");
        // The new bone is moved and turned so that a world pose carried over would show up as a
        // local pose other than zero.
        newHead.Position = new Vector3(4f, 5f, 6f);
        newHead.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        var hat = new GameObject("Hat", oldHead).AddComponent<Detachable>();
        hat.Detach();

        CutPieces.Reattach([hat], piece);

        Assert.Same(newHead, hat.Transform.Parent);
        Assert.Same(newHead, hat.ObjectToFollow);
        Assert.Equal(Vector3.Zero, hat.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, hat.Transform.LocalRotation);
    }

    [Fact]
    public void An_accessory_whose_bone_is_not_in_the_piece_ends_at_the_world_origin()
    {
        using var world = new LossWorld();
        var body = new GameObject("Body").Transform;
        var head = LossWorld.Chain(body, "Hips", "Head");
        head.Position = new Vector3(0f, 1.7f, 0f);
        var legs = new GameObject("Negative").Transform;
        LossWorld.Chain(legs, "Hips", "LeftUpperLeg");
        var hat = new GameObject("Hat", head).AddComponent<Detachable>();
        // Height and turn differ from the defaults, so the reset to the origin is visible in the
        // asserts.
        hat.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        hat.Detach();

        CutPieces.Reattach([hat], legs);

        Assert.Null(hat.Transform.Parent);
        Assert.Null(hat.ObjectToFollow);
        Assert.Equal(Vector3.Zero, hat.Transform.Position);
        Assert.Equal(Quaternion.Identity, hat.Transform.Rotation);
    }

    [Fact]
    public void A_following_accessory_copies_its_bone_every_frame()
    {
        using var world = new LossWorld();
        var bone = new GameObject("Hand").Transform;
        var sword = new GameObject("Sword").AddComponent<Detachable>();
        sword.ObjectToFollow = bone;
        sword.isfollowing = true;
        // Runs a frame with the bone at rest first, so the pose checked below comes from following
        // a bone that moves later.
        world.Step();

        bone.Position = new Vector3(2f, 1f, 0f);
        bone.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        world.Step();

        Assert.Equal(bone.Position, sword.Transform.Position);
        // The dot product of two equal unit quaternions is 1; the threshold leaves room for
        // rounding.
        Assert.True(Quaternion.Dot(bone.Rotation, sword.Transform.Rotation) > 0.9999f);

        // Once following is off, the sword keeps its last pose while the bone moves on.
        sword.isfollowing = false;
        bone.Position = new Vector3(-3f, 0f, 0f);
        world.Step();
        Assert.Equal(new Vector3(2f, 1f, 0f), sword.Transform.Position);
    }
}
