/*
 * Plays the real level scene until it is lost, once to a cutting laser and once to a tackling
 * pipe, then checks the end message, the agent's body and, for the pipe, the police. A test boots
 * with Level, waits for a laser, swipes the wrong way and lets RunToTheEnd step until
 * Game_GameEnded reaches the spy. The static instances of the managers and the player belong to
 * the booted scene, so the helpers work only after Level has run.
 */
using Engine;
using Game.Content;
using Game.Content.Run;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using Sdk.Slicing;

namespace Game.Tests.Loss;

/// <summary>The real level scene, lost as a player would lose it.</summary>
public class LevelLossTests
{
    /// <summary>
    /// The level index goes into the store before the harness is made with it, and the spy exists
    /// before Boot, so end messages sent while the scene loads are recorded too.
    /// </summary>
    static GameHarness Level(out BusSpy spy, int level = 0)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLevel", level);
        var h = new GameHarness(store);
        spy = new BusSpy(typeof(Game_EndGame), typeof(Game_GameEnded), typeof(Game_RestartGame));
        h.Boot(GameScenes.Level);
        // The tutorial of the first levels would ignore the wrong swipes these tests make.
        h.SkipTutorial();
        h.Step(3);
        Msg.QueueMsg(new Game_StartGame());
        return h;
    }

    /// <summary>
    /// Nothing here compares the laser with one returned earlier: while the same laser is current
    /// and alive, a second call can return it again.
    /// </summary>
    static LaserMovement NextLaser(GameHarness h) =>
        AwaitLaser(h, () => LaserManager.instance?.laserHolder?.CurrentLaser is { } l && l.IsAlive() && PlayerController.instance!.playerCanMove);

    /// <summary>
    /// The holder is read again after the wait, so the condition passed in has to imply that a
    /// current laser exists.
    /// </summary>
    static LaserMovement AwaitLaser(GameHarness h, Func<bool> ready)
    {
        h.RunUntil(ready, 400, "a laser and a ready agent");
        return LaserManager.instance!.laserHolder!.CurrentLaser!;
    }

    /// <summary>Any evasion but the one the laser asks for.</summary>
    static jumpDirection Wrong(LaserMovement laser)
    {
        // Up is answered with Right and anything else with Up, so the result can never equal the
        // laser's own answer.
        var answer = laser.GetComponent<EvasionHint>()!.jumpDirection;
        return answer == jumpDirection.Up ? jumpDirection.Right : jumpDirection.Up;
    }

    /// <summary>
    /// Single makes the lookup strict: a direction with no sector, or with two, throws instead of
    /// swiping somewhere unexpected.
    /// </summary>
    static void Swipe(GameHarness h, jumpDirection direction) =>
        h.Swipe(SwipeQuantizer.Sectors.Single(s => s.Direction == direction).Vector);

    static void RunToTheEnd(GameHarness h, BusSpy spy)
    {
        for (int i = 0; i < 300 && !spy.Of<Game_GameEnded>().Any(); i++)
        {
            // The slicer's worker runs beside the frames. Without this wait the 300 steps could be
            // used up before a cut is answered.
            SliceWork.WaitForCuts();
            h.Step();
        }
        Assert.NotEmpty(spy.Of<Game_GameEnded>());
    }

    [Fact]
    public void A_wrong_swipe_on_level_zero_cuts_the_agent_and_loses_with_the_lasers_name()
    {
        using var h = Level(out var spy);
        var laser = NextLaser(h);
        string name = laser.GameObject.Name;
        Assert.StartsWith(LaserTemplates.Prefix, name);

        Swipe(h, Wrong(laser));
        RunToTheEnd(h, spy);
        // Five more steps give a second end message time to arrive, which Single would then
        // reject.
        h.Step(5);

        var ended = Assert.Single(spy.Of<Game_GameEnded>());
        Assert.False(ended.success);
        Assert.Equal(name, ended.Text);
        Assert.True(ended.deathByLaser);
        Assert.Equal(1f, ended.endDelay);
        Assert.Equal(0, ended.level);
        Assert.NotEqual(1, h.Store.GetInt("Increment"));
        Assert.DoesNotContain(spy.Of<Game_EndGame>(), e => e.success);
        // The agent lies in two pieces, both free of the agent's hierarchy.
        var body = PlayerController.instance!.playerMain!;
        var pieces = new[] { "_Negative", "_Positive" }.Select(side => GameObject.Find(body.Name + side)).ToList();
        Assert.All(pieces, p => Assert.True(p is not null && p.Transform.Parent is null));
        Assert.True(PlayerMovement.instance!.outlineRemoved);
        // They fall and come to rest on the ground.
        h.Step(240);
        Assert.All(pieces, p => Assert.InRange(p!.GetComponent<Collider>()!.Bounds.Min.Y, -0.15f, 0.3f));
    }

    [Fact]
    public void A_wrong_swipe_at_a_tackle_obstacle_knocks_the_agent_down_and_the_police_come()
    {
        // Level index 2 brings the pipe third.
        using var h = Level(out var spy, level: 2);
        LaserMovement laser;
        // Evades each laser correctly until the current one carries a Pipe. Waiting for the evaded
        // laser to go inactive keeps NextLaser from returning it again.
        while (true)
        {
            laser = NextLaser(h);
            if (laser.GetComponentInChildren<Pipe>() is not null) break;
            Swipe(h, laser.GetComponent<EvasionHint>()!.jumpDirection);
            var passing = laser;
            h.RunUntil(() => !passing.GameObject.ActiveSelf, 600, "the laser passes");
        }
        string name = laser.GameObject.Name;

        Swipe(h, Wrong(laser));
        RunToTheEnd(h, spy);

        var ended = Assert.Single(spy.Of<Game_GameEnded>());
        Assert.False(ended.success);
        Assert.Equal(name, ended.Text);
        Assert.False(ended.deathByLaser);
        // The delay differs by kind of loss: 3 after a tackle, 1 after a cut.
        Assert.Equal(3f, ended.endDelay);
        // The pipe touches many bones in one pass; the agent is knocked down once.
        Assert.Single(spy.Of<Game_EndGame>());
        Assert.False(PlayerMovement.instance!.AgentAnimator!.Enabled);
        var police = GameObject.Find("Police")!.GetComponent<Police>()!;
        h.RunUntil(() => police.Polices.All(p => p.ActiveSelf), 120, "the police close in");
        var spine = PlayerMovement.instance.AgentAnimator.Transform.FindDeep("Spine")!;
        Assert.Equal(spine, police.target);
        // The agent lies on the ground, in one piece.
        h.Step(120);
        Assert.InRange(spine.Position.Y, 0f, 0.6f);
        Assert.Null(GameObject.Find(PlayerController.instance!.playerMain!.Name + "_Negative"));
    }
}
