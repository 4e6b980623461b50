/*
 * Checks the spidey web effect and the two animation modules that spawn effects from animator
 * states. StageWithAgent loads a scene with a bus, the effect templates and one agent copy, and
 * hands back a harness that the caller must dispose. The web tests use Points and Shoot to fire a
 * web between two plain transforms, then step frames through its phases. The module tests either
 * feed state callbacks by hand through Drive or let a real controller raise them. Frame counts are
 * turned into seconds at 60 frames a second.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Content.Agent;
using Game.Core;
using Game.Effects;
using Game.Gameplay;
using Game.Shop;
using Game.Tests.Harness;

namespace Game.Tests.Agent;

public class WebAndSpineEffectTests
{
    const int Stage = 9;

    /// <summary>A scene with a bus, the effect templates and one agent copy (whose points answer).</summary>
    static (GameHarness h, GameObject agent) StageWithAgent()
    {
        var h = new GameHarness();
        // Filled in by the scene callback, which runs during the load below, so it is set by the
        // time the method returns.
        GameObject agent = null!;
        h.Host.RegisterScene(Stage, "Stage", _ =>
        {
            new GameObject("Messaging").AddComponent<Msg>();
            new GameObject("EffectsHolder").AddComponent<EffectsHolder>().dictionary = EffectTemplates.All;
            agent = EngineObject.Instantiate(AgentBuilder.Build(AgentSkins.Spidey), Vector3.Zero, Quaternion.Identity);
        });
        h.Host.LoadScene(Stage);
        h.Step();
        return (h, agent);
    }

    /// <summary>
    /// Fires a web with short, known timings: half a second of shooting, a quarter of holding and a
    /// quarter of retracting. The linear curve makes the reach proportional to the time. The tune
    /// callback runs before Initialize and ShootWeb, so both see its changes.
    /// </summary>
    static SpideyWeb Shoot(Transform from, Transform to, Action<SpideyWebData>? tune = null)
    {
        var web = EngineObject.Instantiate(EffectTemplates.All[EffectType.SpideyWeb]).GetComponent<SpideyWeb>()!;
        web.ShootingWebCurve = AnimationCurve.Linear(0, 0, 1, 1);
        var data = new SpideyWebData { ShootingTimer = 0.5f, WaitBeforeDestroyTime = 0.25f, DestroyTime = 0.25f, DispearSpeed = 5f, FollowToPoint = false };
        tune?.Invoke(data);
        data.Initialize(from, to);
        web.ShootWeb(data);
        return web;
    }

    static (Transform from, Transform to) Points(Vector3 a, Vector3 b)
    {
        var from = new GameObject("From").Transform;
        from.Position = a;
        var to = new GameObject("To").Transform;
        to.Position = b;
        return (from, to);
    }

    [Fact]
    public void A_web_grows_along_its_curve_holds_retracts_towards_its_end_and_switches_itself_off()
    {
        var (h, _) = StageWithAgent();
        using var __ = h;
        var (from, to) = Points(new Vector3(0, 1, 0), new Vector3(10, 1, 0));
        var web = Shoot(from, to, d => d.WaitBeforeDestroyFollow = false);
        var line = web.myLineRenderer!;
        h.Step(15); // a quarter second into a half-second shot
        Assert.Equal(from.Position, line.GetPosition(0));
        // Half of the shot puts the end near x = 5. One frame moves it by about 0.33, so the range
        // allows nearly two frames either way.
        Assert.InRange(line.GetPosition(1).X, 4.4f, 5.6f);
        h.Step(28); // through the rest of the shot (its last step falls just short of the end), into the hold
        // At 43 frames, about 0.72 s, the shot has ended at 0.5 s and the hold runs until 0.75 s.
        Assert.InRange(line.GetPosition(1).X, 9.5f, 10f);
        Assert.Equal(0f, line.GetPosition(0).X, 3);
        // The start is moved sideways on z alone, so the retraction along x and the following of
        // the start point can be told apart.
        from.Position = new Vector3(0, 1, -2);
        h.Step(8); // retracting: the start closes in on the end, at the start point's depth
        Assert.InRange(line.GetPosition(0).X, 0.5f, 10f);
        Assert.Equal(-2f, line.GetPosition(0).Z, 4);
        h.RunUntil(() => !web.GameObject.ActiveSelf, 40, "the web switches itself off after retracting");
        // The web is switched off and still exists; removing it is left to the message tested
        // further down.
        Assert.False(web.IsDestroyed);
    }

    [Theory]
    [InlineData(true, 20f)]
    [InlineData(false, 10f)]
    public void A_following_web_aims_at_the_moving_point_and_another_at_where_it_was(bool follow, float endZ)
    {
        var (h, _) = StageWithAgent();
        using var __ = h;
        var (from, to) = Points(Vector3.Zero, new Vector3(0, 0, 10));
        var web = Shoot(from, to, d => d.FollowToPoint = follow);
        h.Step();
        to.Position = new Vector3(0, 0, 20);
        // With the step above this makes 36 frames, or 0.6 s: the shot is over and the hold has
        // not ended, so the end point is at rest on its target.
        h.Step(35);
        Assert.Equal(endZ, web.myLineRenderer!.GetPosition(1).Z, 3);
    }

    [Fact]
    public void Closing_the_shop_freezes_a_web_and_destroying_the_model_removes_it()
    {
        var (h, _) = StageWithAgent();
        using var __ = h;
        var (from, to) = Points(Vector3.Zero, new Vector3(0, 0, 10));
        var frozen = Shoot(from, to);
        var removed = new[] { Shoot(from, to), Shoot(from, to), Shoot(from, to) };
        // Ten frames stop in the middle of the shot, when the end is still moving, so a web that
        // failed to freeze would show a different end later.
        h.Step(10);
        var end = frozen.myLineRenderer!.GetPosition(1);
        Msg.QueueMsg(new Shop_CloseShopMsg());
        h.Step(10);
        Assert.False(frozen.activated);
        Assert.Equal(end, frozen.myLineRenderer.GetPosition(1));
        Msg.QueueMsg(new Player_PlayerDestroyedMsg());
        h.Step();
        Assert.All(removed, web => Assert.True(web.IsDestroyed));
        // The frozen web has to go as well, although it no longer updates.
        Assert.True(frozen.IsDestroyed);
    }

    /// <summary>
    /// Builds the state info a callback would receive, with just the normalised time varying.
    /// </summary>
    static AnimatorStateInfo At(float normalizedTime) => new("Evade_Up_WebSwing", "Evasion", normalizedTime, 1f, 1f, false, "");

    /// <summary>'e' enters the state, a number updates it at that normalised time.</summary>
    static void Drive(StateMachine module, Animator animator, string script)
    {
        foreach (var step in script.Split(' '))
        {
            // The invariant culture keeps "0.5" readable on systems that write decimals with a
            // comma.
            if (step == "e") module.OnStateEnter(animator, At(0f), 1);
            else module.OnStateUpdate(animator, At(float.Parse(step, CultureInfo.InvariantCulture)), 1);
        }
    }

    /// <summary>
    /// With a start time of 0.5, the first script never reaches it, the second fires on exactly
    /// 0.5, the third passes it again in its second loop (1.7) without a new shot, and the fourth
    /// enters the state again and so may shoot twice.
    /// </summary>
    [Theory]
    [InlineData("e 0.1 0.3", 0)]
    [InlineData("e 0.1 0.5 0.9", 1)]
    [InlineData("e 0.6 1.4 1.7", 1)]
    [InlineData("e 0.6 e 0.7", 2)]
    public void The_web_module_shoots_once_per_state_entry_between_the_agent_points(string script, int webs)
    {
        var (h, agent) = StageWithAgent();
        using var _ = h;
        var module = new Animation_WebSpawn { StartTime = 0.5f, FromPoint = PlayerPointTypes.LeftHand, ToPoint = PlayerPointTypes.UpLeftForwardPoint };
        var animator = agent.GetComponentInChildren<Animator>()!;
        var shot = new List<SpideyWeb>();
        foreach (var step in script.Split(' '))
        {
            // Fed one step at a time, so the module's current web can be noted after each
            // callback; a web already in the list is not counted again.
            Drive(module, animator, step);
            if (module.MyEffect is { } web && !shot.Contains(web)) shot.Add(web);
        }
        Assert.Equal(webs, shot.Count);
        // Without a shot there is no last web to compare, so the point checks are skipped.
        if (webs == 0) return;
        Assert.Same(agent.Transform.FindDeep(AgentBones.LeftHand), module.FromPointTransform);
        Assert.Same(agent.Transform.FindDeep(nameof(PlayerPointTypes.UpLeftForwardPoint)), module.ToPointTransform);
        Assert.Same(module.webData, shot[^1].webData);
        Assert.Equal(module.ToPointTransform!.Position, module.webData.ToPointPosition);
    }

    [Fact]
    public void The_spine_effect_appears_once_at_the_spine_on_a_running_state_and_lasts_two_seconds()
    {
        var (h, agent) = StageWithAgent();
        using var _ = h;
        var marker = GameObject.CreateTemplate("SpineMarker");
        var module = new Animation_EffectSpawn { StartTime = 0.25f, effectPrefab = marker };
        var controller = new AnimatorController("Test");
        controller.AddLayer("Base Layer").AddState("Idle");
        var runner = new StateMachineRunner();
        runner.StateMachines.Add(module);
        // The runner sits on the state and passes its callbacks on to the module, so this test
        // takes the real path from the animator instead of Drive.
        controller.Layers[0].AddState("Flip").AddBehaviour(runner);
        var animator = agent.GetComponentInChildren<Animator>()!;
        animator.Controller = controller;
        h.Step();
        animator.Play("Flip", 0);
        h.RunUntil(() => module.started, 60, "the module reaches its start time");
        // Single throws on a second marker as well as on none.
        var spawned = SceneManager.ActiveScene.GetRootGameObjects().Single(o => o.Name == "SpineMarker(Clone)");
        var spine = animator.GetBoneTransform(HumanBodyBones.Spine)!;
        Assert.True(Vector3.Distance(spine.Position, spawned.Transform.Position) < 0.05f);
        // After 100 frames, about 1.67 s, the marker must still be there; 30 more make about 2.17
        // s, past its two seconds.
        h.Step(100);
        Assert.False(spawned.IsDestroyed);
        Assert.Single(SceneManager.ActiveScene.GetRootGameObjects(), o => o.Name == "SpineMarker(Clone)" && !o.IsDestroyed);
        h.Step(30);
        Assert.True(spawned.IsDestroyed);
    }
}
