/*
 * Runs the analytics fan-out, AnalyticsReporter, in small hand-built scenes and in the real boot
 * scene. Tests queue a reporting message on the Msg bus, step the harness so it is delivered, and
 * compare the short lines that AnalyticsWorld prints from its recorder. The fan-out is reached
 * through its static instance, so scenes must be loaded and stepped before it is read. Together
 * the tests pin which copy survives, the component order, the list of back ends and the set of
 * messages handled.
 */
using Engine;
using Game.Analytics;
using Game.Core;
using Game.Tests.Analytics.Support;

namespace Game.Tests.Analytics;

public class AnalyticsReporterTests
{
    [Fact]
    public void The_first_fan_out_is_kept_and_a_later_one_removes_its_object()
    {
        // Filled in by the scene callback, so it stays null until scene 1 loads below.
        GameObject? second = null;
        using var world = new AnalyticsWorld();
        world.Harness.Host.RegisterScene(1, "Again", _ =>
        {
            new GameObject("Bus").AddComponent<Msg>();
            second = Content.BootScene.AddAnalyticsFanOut();
        });
        world.WithFanOut();
        var first = AnalyticsReporter.instance;
        world.Harness.Host.LoadScene(1);
        world.Harness.Step(3);

        Assert.Same(first, AnalyticsReporter.instance);
        Assert.True(first.IsAlive());
        Assert.False(second.IsAlive());
        // One line rather than two shows that only the surviving fan-out still forwards reports.
        Assert.Equal(new[] { "D Level:Reached:2" }, world.Send(new Reporting_Game_LevelReachedMsg(2)));
    }

    [Fact]
    public void The_boot_scene_s_analytics_object_lives_on_with_the_fan_out_ahead_of_every_tracker()
    {
        using var world = new AnalyticsWorld();
        world.Harness.Boot();
        world.Harness.RunUntil(() => SceneManager.ActiveScene.BuildIndex == Content.GameScenes.Level, 1200, "the level scene");
        world.Harness.Step(5);

        var fanOut = AnalyticsReporter.instance;
        Assert.True(fanOut.IsAlive());
        // Transform is dropped so that index 0 is the first component added after it.
        var kinds = fanOut!.GameObject.Components.Select(c => c.GetType()).Where(t => t != typeof(Transform)).ToList();
        Assert.Equal(typeof(GAStarter), kinds[0]);
        Assert.Equal(typeof(AnalyticsReporter), kinds[1]);
        Assert.Contains(typeof(GameTracker), kinds);
        Assert.Contains(typeof(OutlineTracker), kinds);
        Assert.All(kinds.Skip(2), t => Assert.EndsWith("Tracker", t.Name));
        Assert.Same(fanOut.GameObject, GameTracker.instance!.GameObject);
        // Subscribed first, the fan-out heard the outline tracker's report from that same start hook.
        Assert.Contains("Feature:Outline:Enabled:True", world.Designs());
    }

    [Fact]
    public void Each_back_end_on_the_object_hears_every_report_in_component_order()
    {
        using var world = new AnalyticsWorld();
        // Builds its own scene instead of calling WithFanOut, because two GAStarter components
        // must already sit on the object when the fan-out starts.
        world.Harness.Host.RegisterScene(0, "TwoBackEnds", _ =>
        {
            new GameObject("Bus").AddComponent<Msg>();
            var analytics = new GameObject("AnalyticsReporter");
            analytics.AddComponent<GAStarter>();
            analytics.AddComponent<GAStarter>();
            analytics.AddComponent<AnalyticsReporter>();
        });
        world.Harness.Host.LoadScene(0);
        world.Harness.Step(2);

        var backEnds = AnalyticsReporter.instance!.GetComponents<GAStarter>();
        Assert.Equal(backEnds, AnalyticsReporter.instance.reporters);
        // Both back ends write to the same recorder, so one report shows up as two equal lines.
        // Those lines can't tell the back ends apart, so the list comparison above is what proves
        // the order.
        Assert.Equal(new[] { "D Shop:Opened", "D Shop:Opened" }, world.Send(new Reporting_Shop_OpenMsg()));
    }

    [Fact]
    public void A_back_end_listed_by_the_scene_and_found_on_the_object_is_called_once()
    {
        using var world = new AnalyticsWorld();
        world.Harness.Host.RegisterScene(0, "Listed", _ =>
        {
            new GameObject("Bus").AddComponent<Msg>();
            var analytics = new GameObject("AnalyticsReporter");
            var backEnd = analytics.AddComponent<GAStarter>();
            // The back end enters the list before any frame runs, so the fan-out's own search of
            // the object meets an entry that is already there.
            analytics.AddComponent<AnalyticsReporter>().reporters.Add(backEnd);
        });
        world.Harness.Host.LoadScene(0);
        world.Harness.Step(2);

        Assert.Single(AnalyticsReporter.instance!.reporters);
        Assert.Equal(new[] { "D Shop:Opened" }, world.Send(new Reporting_Shop_OpenMsg()));
    }

    [Fact]
    public void Every_reporting_message_but_the_two_unheard_ones_has_a_handler_on_each_new_bus()
    {
        using var world = new AnalyticsWorld().WithFanOut();
        var reporting = typeof(AnalyticsReporter).Assembly.GetTypes()
            .Where(t => typeof(Message).IsAssignableFrom(t) && t.Name.StartsWith("Reporting_", StringComparison.Ordinal))
            .ToList();
        // The counts belong together: 82 message types less the 2 unheard ones gives the 80
        // abstract methods checked at the end. A new report type changes both.
        Assert.Equal(82, reporting.Count);
        foreach (var type in reporting)
        {
            bool heard = type != typeof(Reporting_Reward_EnvDisplayed) && type != typeof(Reporting_Reward_EnvDeclined);
            int before = Msg.instance!.QueuedCount;
            Msg.QueueMsg(Blank(type));
            // A message with a listener makes the queue one longer, while an unheard one must not.
            // The type name is the failure text.
            Assert.True(heard == (Msg.instance.QueuedCount == before + 1), type.Name);
        }
        world.Harness.Step();
        Assert.Equal(80, typeof(CustomAnalyticsReporter).GetMethods().Count(m => m.IsAbstract));
    }

    // A report of the type without running a constructor: the bus only reads its dispatch key.
    static Message Blank(Type type)
    {
        var message = (Message)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
        // With no constructor run, the key would still be null, so it is set by hand to the type's
        // name.
        typeof(Message).GetField(nameof(Message.type))!.SetValue(message, type.Name);
        return message;
    }
}
