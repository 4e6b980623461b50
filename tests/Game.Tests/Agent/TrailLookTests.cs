/*
 * Checks the look of trails and of the agent's dance on instantiated templates. The trail tests
 * call the fixer directly and read the renderer or particle state straight after, with no frames
 * stepped. The dance test needs a loaded scene and stepped frames, because the animator changes
 * state over time. One further test goes through the style table alone.
 */
using System.Numerics;
using Engine;
using Game.Content.Agent;
using Game.Gameplay;
using Game.Tests.Harness;

namespace Game.Tests.Agent;

public class TrailLookTests
{
    [Fact]
    public void Fake_motion_streams_the_sparks_of_one_copy_and_leaves_the_template_alone()
    {
        using var h = new GameHarness();
        var template = TrailTemplates.Build(TrailStyles.Web);
        var copy = EngineObject.Instantiate(template).GetComponent<TrailRendererFixer>()!;
        var other = EngineObject.Instantiate(template).GetComponent<TrailRendererFixer>()!;
        // Instantiating must redirect the fixer's references to the copy's own parts. If they
        // still pointed into the template, starting one trail would change the others too.
        Assert.NotSame(template.GetComponent<TrailRenderer>(), copy.trail);
        Assert.Same(copy.GetComponent<TrailRenderer>(), copy.trail);
        var sparks = Assert.Single(copy.effects);
        Assert.True(sparks.Transform.IsChildOf(copy.Transform));

        copy.StartFakeMoving();
        Assert.True(sparks.VelocityOverLifetime.Enabled);
        Assert.Equal(TrailTemplates.StreamVelocity, sparks.VelocityOverLifetime.Linear);
        // A second copy and the template are checked after the start, which shows that the
        // velocity module is not shared between them.
        Assert.False(other.effects[0].VelocityOverLifetime.Enabled);
        Assert.False(template.GetComponentInChildren<ParticleSystem>(true)!.VelocityOverLifetime.Enabled);
        copy.StopFakeMoving();
        Assert.False(sparks.VelocityOverLifetime.Enabled);
    }

    [Fact]
    public void Moving_the_wake_shifts_every_point_by_one_physics_step_of_the_speed()
    {
        using var h = new GameHarness();
        var fixer = EngineObject.Instantiate(TrailTemplates.Build(TrailStyles.Default)).GetComponent<TrailRendererFixer>()!;
        fixer.trail!.AddPosition(new Vector3(0, 1, 0));
        fixer.trail.AddPosition(new Vector3(0, 1, 1));
        // Set here so the expected shift does not rest on a default: speed 10 times 0.02 s moves
        // each point by 0.2, taking z from 0 to 0.2 and from 1 to 1.2.
        Time.FixedDeltaTime = 0.02f;
        fixer.UpdateTrail(new Vector3(0, 0, 10));
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0.2f), fixer.trail.GetPosition(0)) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(0, 1, 1.2f), fixer.trail.GetPosition(1)) < 1e-5f);
    }

    [Fact]
    public void Each_trail_look_is_its_own_colour()
    {
        var starts = TrailStyles.All.Select(s => s.StartColor).ToList();
        Assert.Equal(starts.Count, starts.Distinct().Count());
        // The style name is passed as the failure message, so a bad width or time can be traced to
        // its entry.
        Assert.All(TrailStyles.All, s => Assert.True(s.Width > 0 && s.Time > 0, s.Name));
    }

    [Fact]
    public void Setting_the_dance_parameter_makes_the_model_dance_and_clearing_it_brings_back_the_idle()
    {
        using var h = new GameHarness();
        h.Host.RegisterScene(9, "Stage", _ => { });
        h.Host.LoadScene(9);
        var model = EngineObject.Instantiate(AgentBuilder.Build(AgentSkins.Ballerina));
        var animator = model.GetComponentInChildren<Animator>()!;
        h.Step(2);
        Assert.Equal(AgentAnimations.Idle, animator.GetCurrentAnimatorStateInfo(0).Name);
        animator.SetBool(AgentAnimations.DanceParameter, true);
        // Waits for the blend to end as well as for the state name, so the arm is read in the
        // dance pose and not halfway from idle.
        h.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).Name == AgentAnimations.Dance && !animator.IsInTransition(0), 60, "the model dances");
        var arm = model.Transform.FindDeep(AgentBones.LeftUpperArm)!;
        // An identity rotation would mean that the clip does not reach this bone, even though the
        // state is playing.
        Assert.NotEqual(Quaternion.Identity, arm.LocalRotation);
        animator.SetBool(AgentAnimations.DanceParameter, false);
        h.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).Name == AgentAnimations.Idle, 60, "the model goes back to idle");
        Assert.Equal(2, animator.LayerCount);
        Assert.Equal(AgentAnimations.EvasionLayer, animator.GetLayerName(1));
    }
}
