using System.Numerics;
using Engine;
using Game.Content.Agent;
using Game.Gameplay;
using Game.Tests.Loss.Support;

namespace Game.Tests.Loss;

/// <summary>
/// A cut the slicer answers late: meanwhile the cutting laser reaches the "Void" and the next
/// laser is on its way. The loss names the laser that touched the agent, and that laser is not
/// reported as passed.
/// </summary>
public class LateCutTests
{
    const string NextName = "Laser_Next";

    static (CutRig rig, LaserMovement cutting) CutWhileTheNextLaserComes(bool missed)
    {
        var rig = new CutRig();
        Time.FixedDeltaTime = 1f / 60f;
        rig.Void(nearZ: 2f);
        var cutting = rig.Beam<LaserMovement>(AgentBones.Chest, bladeOffset: missed ? new Vector3(0f, 5f, 0f) : default);
        rig.World.RunUntil(() => BodyCut.IsPendingForPlayer, 40, "the beam reaches the agent");

        // The slicer is still at work: the beam flies on into the void and the next laser comes.
        cutting.Transform.Position = new Vector3(0f, cutting.Transform.Position.Y, 2.6f);
        var next = rig.Harmless(AgentBones.Chest, z: -30f, speed: 0f, name: NextName);
        rig.Holder.CurrentLaser = next;
        rig.World.Step();
        return (rig, cutting);
    }

    [Fact]
    public void A_late_cut_names_the_laser_that_touched_the_agent_and_never_reports_it_passed()
    {
        var (rig, cutting) = CutWhileTheNextLaserComes(missed: false);
        using var _rig = rig;

        rig.SettleCuts();
        rig.World.Step(5);

        Assert.Equal(2, rig.Pieces().Count());
        Assert.All(rig.EndRequests, e => Assert.Equal(CutRig.LaserName, e.endText));
        Assert.Equal(CutRig.LaserName, rig.Ended!.Text);
        Assert.DoesNotContain(rig.Spy.Of<Laser_LaserPassed>(), p => p.Laser == cutting.GameObject);
        Assert.False(cutting.GameObject.ActiveSelf);
    }

    [Fact]
    public void When_the_late_cut_misses_the_laser_passes_once_it_is_answered()
    {
        var (rig, cutting) = CutWhileTheNextLaserComes(missed: true);
        using var _rig = rig;
        Assert.Empty(rig.Spy.Of<Laser_LaserPassed>());

        rig.SettleCuts();
        rig.World.Step(3);

        Assert.Equal(cutting.GameObject, Assert.Single(rig.Spy.Of<Laser_LaserPassed>()).Laser);
        Assert.False(cutting.GameObject.ActiveSelf);
        Assert.Empty(rig.EndRequests);
    }
}
