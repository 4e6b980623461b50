/*
 * Checks when the police come to a finished level: after a tackle, but not after a cut, a win, or
 * a tackle of an agent without its spine reference. CutRig supplies the agent and what hits it,
 * and Squad a small group of hidden figures. The squad is built and stepped once before anything
 * ends the level, so it is already running when the end message arrives. Timing is measured in
 * frames, 60 to the second.
 */
using Engine;
using Game.Content.Agent;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Loss.Support;

namespace Game.Tests.Loss;

public class PoliceTests
{
    /// <summary>
    /// The parent stays inactive while the list is filled, so Police comes to life with all its
    /// figures in place. The figures start hidden, which lets ActiveSelf show when each is called.
    /// </summary>
    static Police Squad(int figures = 3)
    {
        var go = new GameObject("Police");
        go.SetActive(false);
        var police = go.AddComponent<Police>();
        for (int i = 0; i < figures; i++)
        {
            var figure = new GameObject("Officer " + i, go.Transform);
            figure.SetActive(false);
            police.Polices.Add(figure);
        }
        go.SetActive(true);
        return police;
    }

    /// <summary>
    /// First throws when no end was recorded, so call this only once rig.Ended is set.
    /// </summary>
    static int EndedFrame(CutRig rig) => rig.Spy.Received.First(r => r.message is Game_GameEnded).frame;

    [Fact]
    public void After_a_tackle_the_police_gather_at_the_spine_one_after_another()
    {
        using var rig = new CutRig();
        var police = Squad();
        rig.World.Step();
        rig.Tackler(AgentBones.Chest);
        rig.World.RunUntil(() => rig.Ended is not null, 40, "the tackle ends the level");
        int ended = EndedFrame(rig);

        // One second of scaled time after the end.
        rig.World.RunUntil(() => police.target is not null, 70);
        Assert.InRange(Time.FrameCount - ended, 58, 62);
        Assert.Same(rig.Bone(AgentBones.Spine), police.target);
        // Holds the frame each figure was first seen active, with 0 for not yet. Looking before
        // stepping also catches a figure that appears in the same frame as the target.
        var appeared = new int[police.Polices.Count];
        for (int frame = 0; frame < 60 && appeared.Contains(0); frame++)
        {
            for (int i = 0; i < appeared.Length; i++)
                if (appeared[i] == 0 && police.Polices[i].ActiveSelf) appeared[i] = Time.FrameCount;
            rig.World.Step();
        }

        Assert.All(appeared, f => Assert.NotEqual(0, f));
        // In list order, 0.2 s (12 frames) apart.
        Assert.InRange(appeared[1] - appeared[0], 11, 13);
        Assert.InRange(appeared[2] - appeared[1], 11, 13);
        rig.World.Step();
        Assert.Equal(rig.Bone(AgentBones.Spine).Position, police.Transform.Position);
    }

    [Theory]
    [InlineData(true)]   // a cut of the agent
    [InlineData(false)]  // a win
    public void A_loss_by_laser_or_a_win_brings_no_police(bool cut)
    {
        using var rig = new CutRig();
        var police = Squad();
        rig.World.Step();
        if (cut) rig.Beam<LaserMovement>(AgentBones.Chest);
        else Msg.QueueMsg(new Game_EndGame(true, "NotDead", true, 0f));

        // The beam starts 3 units away at speed 10, about 18 frames, so 40 steps cover the contact
        // before the cut is settled.
        rig.World.Step(40);
        rig.SettleCuts();
        // Three figures would all be out about 84 frames after the end (60, then two gaps of 12),
        // so 120 steps rule out a late arrival.
        rig.World.Step(120);

        Assert.NotNull(rig.Ended);
        Assert.True(rig.Ended!.deathByLaser);
        Assert.Null(police.target);
        Assert.All(police.Polices, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void Without_the_spine_on_the_agent_the_police_stay_away_and_say_why()
    {
        using var rig = new CutRig();
        // The target comes from this field, not from a search for the bone, which is still in the
        // model.
        rig.Model.GetComponent<AdderSliceableAsync>()!.spine3 = null;
        var police = Squad();
        rig.World.Step();
        rig.Tackler(AgentBones.Chest);
        rig.World.RunUntil(() => rig.Ended is not null, 40, "the tackle ends the level");

        rig.World.Step(100);

        Assert.Null(police.target);
        Assert.All(police.Polices, p => Assert.False(p.ActiveSelf));
        Assert.Contains(rig.World.LogTexts, t => t.StartsWith("Police:"));
    }
}
