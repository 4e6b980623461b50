/*
 * Runs Detach and Reattach as part of a whole cut, with the rig's slicer and body. Each test hangs
 * accessories and registers them with the body, sends a beam, and looks at two moments: when the
 * slicer has taken the cut the accessories are loose, and after SettleCuts they have their final
 * place. That place is the larger piece, the world origin if the bone is not found, or the old
 * bone if the cut failed.
 */
using System.Numerics;
using Engine;
using Game.Content.Agent;
using Game.Gameplay;
using Game.Tests.Loss.Support;

namespace Game.Tests.Loss;

/// <summary>Accessories of the agent through a real cut: they let go, then hang on the larger piece.</summary>
public class DetachedAccessoryTests
{
    /// <summary>
    /// Must be called before the beam arrives: the accessory takes part in the cut through the
    /// body's Detachables list. The offset of 0.1 makes the later reset to a local zero visible.
    /// </summary>
    static Detachable Hang(CutRig rig, string name, Transform on)
    {
        var accessory = new GameObject(name, on).AddComponent<Detachable>();
        accessory.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        rig.Body.Detachables.Add(accessory);
        return accessory;
    }

    [Fact]
    public void After_a_cut_the_accessories_hang_on_their_bones_in_the_larger_piece()
    {
        using var rig = new CutRig();
        var hat = Hang(rig, "Hat", rig.Bone(AgentBones.Head));
        var watch = Hang(rig, "Watch", rig.Bone(AgentBones.LeftLowerArm));
        // Through the hips: the upper body is the larger piece.
        rig.Beam<LaserMovement>(AgentBones.Hips);

        rig.World.RunUntil(() => rig.Body.IsCutting, 40, "the slicer takes the cut");
        // The accessories let go while the slicer is still working, before any piece exists.
        Assert.Null(hat.Transform.Parent);
        rig.SettleCuts();

        var pieces = rig.Pieces().ToList();
        Assert.Equal(2, pieces.Count);
        var larger = pieces.OrderByDescending(CutPieces.Size).First();
        // Rules out a tie, in which the receiver would not be decided by size and "larger" would
        // be arbitrary.
        Assert.True(CutPieces.Size(larger) > CutPieces.Size(pieces.Single(p => p != larger)));
        foreach (var (accessory, bone) in new[] { (hat, AgentBones.Head), (watch, AgentBones.LeftLowerArm) })
        {
            Assert.Equal(bone, accessory.GetBone());
            Assert.Equal(bone, accessory.Transform.Parent!.GameObject.Name);
            // The bone's name alone proves little, since the old body has a bone of that name too.
            // Only the ancestry shows which tree the accessory hangs in.
            Assert.True(accessory.Transform.IsChildOf(larger.Transform), $"{accessory.Name} hangs on the larger piece");
            Assert.Equal(Vector3.Zero, accessory.Transform.LocalPosition);
        }
    }

    [Fact]
    public void An_accessory_whose_bone_is_not_in_the_piece_ends_at_the_world_origin()
    {
        using var rig = new CutRig();
        // Hung beside the body, not on one of its bones: the pieces copy only the body's tree.
        var holster = new GameObject("Holster", rig.Model.Transform.Parent).Transform;
        holster.LocalPosition = new Vector3(0.3f, 1f, 0f);
        var gun = Hang(rig, "Gun", holster);
        rig.Beam<LaserMovement>(AgentBones.Chest);

        rig.World.RunUntil(() => rig.Body.IsCutting, 40, "the slicer takes the cut");
        rig.SettleCuts();

        Assert.Equal(2, rig.Pieces().Count());
        // Detach stores the name of whatever the parent was, bone or not; the lookup in the piece
        // then fails on it.
        Assert.Equal("Holster", gun.GetBone());
        Assert.Null(gun.Transform.Parent);
        Assert.Null(gun.ObjectToFollow);
        Assert.Equal(Vector3.Zero, gun.Transform.Position);
    }

    [Fact]
    public void After_a_failed_cut_the_accessories_return_to_the_intact_body()
    {
        using var rig = new CutRig();
        var hat = Hang(rig, "Hat", rig.Bone(AgentBones.Head));
        // The edge runs five units above the beam, so the contact starts a cut that yields no
        // pieces.
        rig.Beam<LaserMovement>(AgentBones.Chest, bladeOffset: new Vector3(0f, 5f, 0f));

        rig.World.RunUntil(() => rig.Body.IsCutting, 40, "the slicer takes the cut");
        Assert.Null(hat.Transform.Parent);
        rig.SettleCuts();

        Assert.Empty(rig.Pieces());
        // Same object, not just same name: the accessory is back on the bone it came from.
        Assert.Same(rig.Bone(AgentBones.Head), hat.Transform.Parent);
        Assert.Same(rig.Bone(AgentBones.Head), hat.ObjectToFollow);
    }
}
