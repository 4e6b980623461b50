/*
 * Drives obstacles into the agent's bones and checks what follows: a blade cuts the body, a tackle
 * leaves a ragdoll, and a harmless bar or a cooldown changes nothing. Each test builds a CutRig,
 * places an obstacle at a bone, steps the rig's world past the contact and reads the outcome from
 * pieces, end requests, the ended message and vibrations. The slicer answers a cut in a later
 * frame, so tests that count the pieces of a taken cut call SettleCuts first.
 * BodyCut.IsPendingForPlayer is static, the rest is read through the rig.
 */
using System.Numerics;
using Engine;
using Game.Content.Agent;
using Game.Gameplay;
using Game.Tests.Loss.Support;

namespace Game.Tests.Loss;

public class BodyCutTests
{
    public enum Contact { Blade, Tackle, Harmless }

    /// <summary>
    /// Runs one contact to its end: approach, then the slicer's answer, then two frames for what
    /// follows from it. Asserts made before the last step could read a half-finished loss.
    /// </summary>
    static void Fly(CutRig rig, Contact contact)
    {
        switch (contact)
        {
            case Contact.Blade: rig.Beam<LaserMovement>(AgentBones.Chest); break;
            case Contact.Tackle: rig.Tackler(AgentBones.Chest); break;
            default: rig.Harmless(AgentBones.Chest); break;
        }
        // 3 units at 10 units/s, and well past the agent.
        rig.World.Step(40);
        // Cuts are answered after the contact, so without this wait the pieces might not exist
        // yet. For a tackle or a harmless bar no cut is expected here.
        rig.SettleCuts();
        rig.World.Step(2);
    }

    /// <summary>
    /// Of the six rows only (Blade, false) and (Tackle, false) end the level; the other four must
    /// leave no trace at all.
    /// </summary>
    [Theory]
    [InlineData(Contact.Blade, false)]
    [InlineData(Contact.Tackle, false)]
    [InlineData(Contact.Harmless, false)]
    [InlineData(Contact.Blade, true)]
    [InlineData(Contact.Tackle, true)]
    [InlineData(Contact.Harmless, true)]
    public void Cooldown_lets_everything_pass_otherwise_a_tackle_knocks_down_and_a_blade_cuts(Contact contact, bool cooldown)
    {
        using var rig = new CutRig();
        rig.Controller.cooldown = cooldown;
        var animator = rig.Model.GetComponent<Animator>()!;

        Fly(rig, contact);

        // The two flags exclude each other, and both are false under cooldown, so the asserts
        // below serve all six rows.
        bool tackled = contact == Contact.Tackle && !cooldown;
        bool cut = contact == Contact.Blade && !cooldown;
        // A disabled animator marks the knock-down. For a cut the expected value is false, so the
        // model's animator has to stay enabled there.
        Assert.Equal(tackled, !animator.Enabled);
        Assert.Equal(cut ? 2 : 0, rig.Pieces().Count());
        Assert.Equal(tackled || cut, rig.Movement.outlineRemoved);
        Assert.Equal(tackled || cut, rig.Vibrations.Milliseconds.Count > 0);
        var ended = rig.Ended;
        if (!tackled && !cut)
        {
            Assert.Empty(rig.EndRequests);
            Assert.Null(ended);
            return;
        }
        Assert.NotNull(ended);
        Assert.False(ended!.success);
        Assert.Equal(CutRig.LaserName, ended.Text);
        Assert.Equal(cut, ended.deathByLaser);
        // The end comes 1 after a cut but 3 after a tackle, so the delay also tells the two kinds
        // of loss apart.
        Assert.Equal(cut ? 1f : 3f, ended.endDelay);
        // Every bone that was touched asks again; all ask the same.
        Assert.All(rig.EndRequests, e => Assert.Equal((false, CutRig.LaserName, cut, ended.endDelay), (e.success, e.endText, e.deathByLaser, e.endDelay)));
    }

    [Fact]
    public void A_tackle_answers_at_once_and_the_fallen_agent_stays_in_one_piece()
    {
        using var rig = new CutRig();
        // Read before the bar arrives, as the fall is measured against the standing height.
        float chestHeight = rig.Bone(AgentBones.Chest).Position.Y;
        rig.Tackler(AgentBones.Chest);

        // Stops at the first request without settling any cut, which shows that a tackle does not
        // wait for the slicer. The 60 frames after it give the body time to fall and a surplus
        // request time to show up.
        rig.World.RunUntil(() => rig.EndRequests.Any(), 40, "the bar reaches the agent");
        rig.World.Step(60);

        // A bar across the chest sweeps through several bones: still one tackle, one request, one pattern.
        Assert.Single(rig.EndRequests);
        Assert.Single(rig.Spy.Of<Game.Core.Game_GameEnded>());
        // Compares the whole list, so a second pattern would double its length and fail.
        Assert.Equal(Enumerable.Repeat(VibrationManager.LosePulseMilliseconds, VibrationManager.LosePulses), rig.Vibrations.Milliseconds);
        Assert.Empty(rig.Pieces());
        Assert.False(BodyCut.IsPendingForPlayer);
        // A ragdoll: solid bones, still joined, lying lower than they stood.
        var bodies = rig.Model.GetComponentsInChildren<Rigidbody>();
        Assert.All(bodies, b => Assert.False(b.GetComponent<Collider>()!.IsTrigger));
        Assert.All(rig.Model.GetComponentsInChildren<CharacterJoint>(), j => Assert.NotNull(j.ConnectedBody));
        // The margin of 0.2 keeps a small shift of the joints from passing as a fall.
        Assert.True(rig.Bone(AgentBones.Chest).Position.Y < chestHeight - 0.2f, "the agent falls");
    }

    /// <summary>
    /// The blade and the cut are the same as for the player; only isUser differs. The body still
    /// splits and loses its outline, but no end is requested.
    /// </summary>
    [Fact]
    public void A_cut_of_another_agent_leaves_the_level_running()
    {
        using var rig = new CutRig(isUser: false);

        Fly(rig, Contact.Blade);

        Assert.Equal(2, rig.Pieces().Count());
        Assert.Empty(rig.EndRequests);
        Assert.True(rig.Movement.outlineRemoved);
    }

    [Fact]
    public void A_cut_that_misses_the_body_leaves_the_agent_whole_and_alive()
    {
        using var rig = new CutRig();
        // The cutting edge runs five units above the beam that touches the chest.
        rig.Beam<LaserMovement>(AgentBones.Chest, bladeOffset: new Vector3(0f, 5f, 0f));

        // Waiting for IsCutting proves that the slicer took the job, so the missing pieces come
        // from a plane that misses the body and not from a beam that never arrived.
        rig.World.RunUntil(() => rig.Body.IsCutting, 40, "the slicer takes the cut");
        rig.SettleCuts();
        rig.World.Step(2);

        Assert.Empty(rig.Pieces());
        Assert.Empty(rig.EndRequests);
        Assert.False(rig.Movement.outlineRemoved);
        // The skin has to be showing still, otherwise the agent would be alive but invisible.
        Assert.True(rig.Model.GetComponentInChildren<SkinnedMeshRenderer>()!.Enabled);
    }

    [Fact]
    public void A_refused_cut_leaves_the_agent_alive_and_nothing_pending()
    {
        using var rig = new CutRig();
        // With its skin switched off the body has nothing to cut, so the slicer refuses.
        rig.Model.GetComponentInChildren<SkinnedMeshRenderer>()!.Enabled = false;
        rig.Beam<LaserMovement>(AgentBones.Chest);

        // Waits for the pending flag instead of IsCutting, because a refused cut is not taken up
        // by the slicer. The flag must then drop within two frames.
        rig.World.RunUntil(() => BodyCut.IsPendingForPlayer, 40, "the beam reaches the agent");
        rig.World.Step(2);

        Assert.False(BodyCut.IsPendingForPlayer);
        Assert.False(rig.Body.IsCutting);
        // Further frames would reveal a late piece or end request.
        rig.World.Step(30);
        Assert.Empty(rig.Pieces());
        Assert.Empty(rig.EndRequests);
    }

    [Fact]
    public void A_beam_sliding_along_its_own_line_cuts_along_the_lasers_travel()
    {
        using var rig = new CutRig();
        // The beam runs along x and is pushed sideways along x into the agent: its motion gives
        // no plane, the laser's own forward (+z) does, so the cut is level with the beam.
        var laser = rig.Beam<LaserMovement>(AgentBones.Spine, z: 0f, speed: 0f);
        laser.Transform.Position += new Vector3(-6f, 0f, 0f);
        float height = laser.Transform.Position.Y;
        // At most 30 steps of 0.2 bring the beam back over the 6 units it was moved away. The loop
        // ends early once the slicer has taken the cut.
        for (int i = 0; i < 30 && !rig.Body.IsCutting; i++)
        {
            laser.Transform.Position += new Vector3(0.2f, 0f, 0f);
            rig.World.Step();
        }
        Assert.True(rig.Body.IsCutting, "the slicer takes the cut");
        rig.SettleCuts();

        var pieces = rig.Pieces().ToList();
        Assert.Equal(2, pieces.Count);
        // Each piece lies wholly on its side of the level plane through the beam.
        var bounds = pieces.Select(p => p.GetComponentInChildren<SkinnedMeshRenderer>()!.Bounds).OrderBy(b => b.Center.Y).ToList();
        // The list is sorted by centre height, so index 0 is the lower piece. The 0.02 allows for
        // rounding at the cut edge.
        Assert.True(bounds[0].Max.Y <= height + 0.02f, $"lower piece reaches {bounds[0].Max.Y}, beam at {height}");
        Assert.True(bounds[1].Min.Y >= height - 0.02f, $"upper piece starts at {bounds[1].Min.Y}, beam at {height}");
    }

    [Fact]
    public void A_contact_without_a_current_laser_reports_an_empty_name()
    {
        using var rig = new CutRig();
        rig.Tackler(AgentBones.Chest);
        // Cleared after the bar is placed and before the first step, so no laser is current at the
        // moment of contact.
        rig.Holder.CurrentLaser = null;

        rig.World.RunUntil(() => rig.EndRequests.Any(), 40, "the bar reaches the agent");
        rig.World.Step();

        Assert.Equal("", rig.EndRequests.First().endText);
        Assert.Equal("", rig.Ended!.Text);
    }

    [Fact]
    public void Every_bone_with_a_body_gets_its_trigger_once()
    {
        using var rig = new CutRig();

        var bones = rig.Model.GetComponentsInChildren<Rigidbody>().Select(b => b.GameObject).ToList();

        // Assert.All passes on an empty list, so without this check the lines below could prove
        // nothing.
        Assert.NotEmpty(bones);
        Assert.All(bones, b => Assert.Single(b.GetComponents<KnifeSliceableAsync>()));
        Assert.All(bones, b => Assert.Same(rig.Movement, b.GetComponent<KnifeSliceableAsync>()!.movement));
        Assert.All(bones, b => Assert.Same(rig.Body, b.GetComponent<KnifeSliceableAsync>()!.sliceable));
        // The reverse of the rule: neither the model's root nor the left hand may carry a trigger.
        Assert.Null(rig.Model.GetComponent<KnifeSliceableAsync>());
        Assert.Null(rig.Bone(AgentBones.LeftHand).GetComponent<KnifeSliceableAsync>());
    }
}
