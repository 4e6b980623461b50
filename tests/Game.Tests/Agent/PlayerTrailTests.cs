/*
 * Checks how PlayerTrail hangs, replaces, hides and destroys the trail copies of an agent model.
 * LooksWorld supplies the scene, the bus and two trail items whose templates carry a
 * RecordingTrailFixer, so the start and stop calls a copy received can be read back in order.
 * Tests build the component with AddTrail, drive it by posted messages or direct calls, and step
 * frames before looking. A request takes three steps to show its copies, so shorter waits see the
 * earlier state.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Agent.Support;

namespace Game.Tests.Agent;

public class PlayerTrailTests
{
    /// <summary>
    /// Assigns the points before the first step, so the component has them when its first frame
    /// runs.
    /// </summary>
    static PlayerTrail AddTrail(LooksWorld w, params Vector3[] points)
    {
        var (agent, list) = LooksWorld.AgentWithPoints(points);
        var trail = agent.AddComponent<PlayerTrail>();
        trail.TrailPoints = list;
        w.Step();
        return trail;
    }

    /// <summary>
    /// Drops destroyed entries and returns a snapshot that a later re-hang does not change. The
    /// cast throws if a live trail has a fixer of another type.
    /// </summary>
    static List<RecordingTrailFixer> Alive(PlayerTrail trail) =>
        trail.Trails.Where(t => t.IsAlive()).Cast<RecordingTrailFixer>().ToList();

    [Fact]
    public void At_a_level_start_one_streaming_copy_per_point_is_hung_two_frames_after_the_start_is_heard()
    {
        using var w = new LooksWorld();
        var trail = AddTrail(w, new Vector3(-1, 1, 0), new Vector3(1, 1, 0));
        // The first step delivers the message and turns fake motion on, the second still leaves
        // the list empty, and the third shows the copies.
        w.Post(new Game_GameStarted(0));
        w.Step();
        Assert.True(trail.isFakeMoving);
        Assert.Empty(trail.Trails);
        w.Step();
        Assert.Empty(trail.Trails);
        w.Step();
        var hung = Alive(trail);
        Assert.Equal(2, hung.Count);
        for (int i = 0; i < 2; i++)
        {
            Assert.Same(trail.TrailPoints[i], hung[i].target);
            Assert.True(hung[i].hasTarget);
            // The copy is a scene root that reaches its point through its target, so its position
            // has to be checked separately.
            Assert.Null(hung[i].Transform.Parent);
            Assert.Equal(trail.TrailPoints[i].Position, hung[i].Transform.Position);
            Assert.Equal(["start"], hung[i].Calls);
            Assert.StartsWith("Trail_Trail A", hung[i].GameObject.Name);
        }
    }

    [Fact]
    public void The_world_start_notice_streams_the_old_trails_at_once_and_the_new_ones_when_hung()
    {
        using var w = new LooksWorld();
        var trail = AddTrail(w, new Vector3(0, 1, 0));
        // With fake motion stopped first, the old copy records "stop" when hung, so a later
        // "start" can come only from the messages below.
        trail.StopFakeMoving();
        trail.SetTrail(w.TrailA.ViewGameObject!);
        w.Step(3);
        var old = Alive(trail).Single();
        var holder = new GameObject("World");
        holder.SetActive(false);
        var mover = holder.AddComponent<WorldMover>();

        w.Post(new Game_GameStarted(0));
        w.Post(new WorldMoverInit(mover));
        w.Step();
        // Both messages are handled in one step, while the old copy is still alive. It is started
        // at once and replaced two frames later.
        Assert.Equal(["stop", "start"], old.Calls);
        Assert.Same(mover, trail.selector);
        w.Step(2);
        Assert.True(old.IsDestroyed);
        Assert.Equal(["start"], Alive(trail).Single().Calls);
    }

    [Fact]
    public void A_hung_trail_follows_its_point_without_being_its_child()
    {
        using var w = new LooksWorld();
        var trail = AddTrail(w, new Vector3(0, 1, 0));
        trail.SetTrail(true);
        w.Step(3);
        var copy = Alive(trail).Single();
        // Moves the point after hanging: one step must bring the copy to it, although no parent
        // link carries it along.
        trail.TrailPoints[0].Position = new Vector3(2, 3, 4);
        w.Step();
        Assert.Equal(new Vector3(2, 3, 4), copy.Transform.Position);
        Assert.False(copy.Transform.IsChildOf(trail.Transform));
    }

    [Fact]
    public void Two_re_hangs_within_two_frames_leave_exactly_one_set()
    {
        using var w = new LooksWorld();
        var trail = AddTrail(w, new Vector3(-1, 1, 0), new Vector3(1, 1, 0));
        trail.SetTrail(true);
        w.Step();
        // The first request is still waiting, one frame old. It would hang on the third step and
        // this one on the fourth, so the five steps in all would expose both sets if the first
        // were not dropped.
        trail.SetTrail(w.TrailB.ViewGameObject!);
        w.Step(4);
        var hung = Alive(trail);
        Assert.Equal(2, hung.Count);
        Assert.All(hung, t => Assert.StartsWith("Trail_Trail B", t.GameObject.Name));
        // Searches the scene roots instead of the component's list, which finds copies that were
        // hung but are no longer tracked.
        var living = SceneManager.ActiveScene.GetRootGameObjects().Where(o => !o.IsDestroyed && o.GetComponent<RecordingTrailFixer>() is not null);
        Assert.Equal(2, living.Count());
    }

    [Fact]
    public void A_given_template_keeps_the_current_fake_motion_and_the_tried_trail_wins_over_the_equipped()
    {
        using var w = new LooksWorld();
        var trail = AddTrail(w, new Vector3(0, 1, 0));
        trail.StopFakeMoving();
        trail.SetTrail(w.TrailA.ViewGameObject!);
        w.Step(3);
        // A fresh copy is told the motion state in force when it is hung, here "stop".
        Assert.Equal(["stop"], Alive(trail).Single().Calls);

        // Trail B is forced while Trail A, the one given from the outset, stays in the registry.
        // SetTrail(false) must pick B and leave fake motion off.
        w.Holder.AddForceItem(w.TrailB);
        trail.SetTrail(false);
        w.Step(3);
        var tried = Alive(trail).Single();
        Assert.StartsWith("Trail_Trail B", tried.GameObject.Name);
        Assert.Equal(["stop"], tried.Calls);
        trail.StartFakeMoving();
        Assert.Equal(["stop", "start"], tried.Calls);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_lost_level_hides_the_trails_and_a_won_one_keeps_them(bool success, bool stillShown)
    {
        using var w = new LooksWorld();
        var trail = AddTrail(w, new Vector3(0, 1, 0), new Vector3(1, 1, 0));
        w.Post(new Game_GameStarted(0));
        w.Step(3);
        w.Post(new Game_GameEnded(3, success, "Laser", false, true, 1f));
        w.Step();
        // The count stays at two in both cases: a loss switches the copies off without removing
        // them.
        Assert.Equal(2, trail.Trails.Count);
        Assert.All(trail.Trails, t => Assert.Equal(stillShown, t.GameObject.ActiveSelf));
    }

    [Fact]
    public void Destroying_the_model_destroys_its_trails()
    {
        using var w = new LooksWorld();
        var trail = AddTrail(w, new Vector3(0, 1, 0));
        trail.SetTrail(true);
        w.Step(3);
        var copy = Alive(trail).Single();
        // The copies are scene roots and would outlive the model, so the component has to destroy
        // them itself.
        EngineObject.Destroy(trail.GameObject);
        w.Step();
        Assert.True(copy.IsDestroyed);
        Assert.Empty(trail.Trails);
    }

    [Fact]
    public void A_trail_without_a_follower_is_reported_and_not_hung()
    {
        using var w = new LooksWorld();
        var trail = AddTrail(w, new Vector3(0, 1, 0));
        // This template has no trail follower component. The error must name it, and nothing may
        // enter the list.
        trail.SetTrail(GameObject.CreateTemplate("Bare"));
        w.Step(3);
        Assert.Empty(trail.Trails);
        Assert.Contains(w.Logs, l => l.Level == LogLevel.Error && l.Text.Contains("Bare"));
    }
}
