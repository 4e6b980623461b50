using System.Numerics;
using Engine;
using Game.Content.Agent;
using Game.Core;
using Game.Gameplay;
using Sdk.Slicing;
using Game.Tests.Loss.Support;

namespace Game.Tests.Loss;

/// <summary>
/// The final laser reaching the "Void" while its own beam's cut of the agent is still on its
/// way: the cut decides. The laser is put into the "Void" in the frame after the contact,
/// before the slicer can have answered (the cut is asked for a frame after the contact and
/// answered on the main thread in a later frame still).
/// </summary>
public class FinalLaserRaceTests
{
    public enum Cut { Through, Missed, Refused }

    const float OneFrame = 1f / 60f;

    static (CutRig rig, int passFrame) PassWhilePending(Cut cut)
    {
        var rig = new CutRig();
        // One fixed step per frame, so the frame after the contact surely has its physics step.
        Time.FixedDeltaTime = OneFrame;
        rig.Void(nearZ: 2f);
        if (cut == Cut.Refused) rig.Model.GetComponentInChildren<SkinnedMeshRenderer>()!.Enabled = false;
        var final = rig.Beam<XOLaser>(AgentBones.Chest, bladeOffset: cut == Cut.Missed ? new Vector3(0f, 5f, 0f) : default);

        rig.World.RunUntil(() => BodyCut.IsPendingForPlayer, 40, "the final beam reaches the agent");
        final.Transform.Position = new Vector3(0f, final.Transform.Position.Y, 2.6f);
        rig.World.Step();
        return (rig, Time.FrameCount);
    }

    [Fact]
    public void A_cut_on_its_way_wins_over_the_final_laser()
    {
        var (rig, _) = PassWhilePending(Cut.Through);
        using var _rig = rig;

        Assert.DoesNotContain(rig.EndRequests, e => e.success);
        rig.SettleCuts();
        rig.World.Step(10);

        Assert.Equal(2, rig.Pieces().Count());
        Assert.DoesNotContain(rig.EndRequests, e => e.success);
        var ended = rig.Ended!;
        Assert.False(ended.success);
        Assert.True(ended.deathByLaser);
        Assert.Equal(CutRig.LaserName, ended.Text);
    }

    [Fact]
    public void When_the_pending_cut_misses_the_win_follows()
    {
        var (rig, passFrame) = PassWhilePending(Cut.Missed);
        using var _rig = rig;
        Assert.True(BodyCut.IsPendingForPlayer, "the slicer is still at work when the final laser passes");
        Assert.Empty(rig.EndRequests);

        // The frame the slicer's answer lands in. Settling all cuts can take longer: a beam that
        // missed still touches the agent, and on a slow machine the slicer's real-time pause
        // between cuts can run out and let it try again.
        int answered = -1;
        for (int i = 0; i < 30 && answered < 0; i++)
        {
            SliceWork.WaitForCuts();
            rig.World.Step();
            if (!BodyCut.IsPendingForPlayer) answered = Time.FrameCount;
        }
        Assert.True(answered > 0, "the slicer answered");
        rig.SettleCuts();
        rig.World.Step(3);

        var win = Assert.Single(rig.Spy.Received, r => r.message is Game_EndGame);
        Assert.True(((Game_EndGame)win.message).success);
        Assert.True(win.frame >= answered && win.frame > passFrame, $"win in frame {win.frame}, answer in {answered}, pass in {passFrame}");
        Assert.True(rig.Ended!.success);
        Assert.Equal("NotDead", rig.Ended.Text);
    }

    [Fact]
    public void A_refused_cut_never_holds_the_win_back()
    {
        var (rig, passFrame) = PassWhilePending(Cut.Refused);
        using var _rig = rig;

        rig.World.Step(2);

        Assert.False(BodyCut.IsPendingForPlayer);
        var win = Assert.Single(rig.Spy.Received, r => r.message is Game_EndGame);
        Assert.True(((Game_EndGame)win.message).success);
        Assert.InRange(win.frame, passFrame, passFrame + 2);
        Assert.True(rig.Ended!.success);
    }

    [Fact]
    public void Without_a_cut_the_final_laser_wins_as_it_passes()
    {
        using var rig = new CutRig();
        rig.Void(nearZ: 2f);
        var final = rig.Beam<XOLaser>(AgentBones.Chest, z: -3f);
        // Well above the agent: nothing is touched.
        final.Transform.Position += new Vector3(0f, 2.5f, 0f);

        rig.World.RunUntil(() => rig.EndRequests.Any(), 60, "the final laser reaches the Void");

        Assert.True(rig.EndRequests.Single().success);
        Assert.False(BodyCut.IsPendingForPlayer);
    }
}
