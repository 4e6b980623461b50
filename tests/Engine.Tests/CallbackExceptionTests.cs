/*
 * Checks that exceptions thrown by user code stay contained, whether they come from a lifecycle
 * callback, a scene builder or an action queued for the main thread. The theory puts a Thrower
 * that fails in one named callback beside a healthy one, then takes both through load, five frames
 * and a scene change so that all eight callbacks are reached. Results are read from the world's
 * journal, the update counters and the captured log.
 */
using Engine.Tests.Support;

namespace Engine.Tests;

/// <summary>A callback that throws is logged with its stack; the frame and the other callbacks go on.</summary>
public class CallbackExceptionTests
{
    /// <summary>
    /// Each override calls its base before MaybeThrow, so the journal holds the entry even for the
    /// callback that fails. That is why "bad.OnDestroy" can be expected in the OnDestroy case too.
    /// </summary>
    sealed class Thrower : Probe
    {
        public string FailIn = "";
        public int Updates;

        void MaybeThrow(string callback)
        {
            if (FailIn == callback) throw new InvalidOperationException($"{Label} failed in {callback}");
        }

        protected internal override void Awake() { base.Awake(); MaybeThrow("Awake"); }
        protected internal override void OnEnable() { base.OnEnable(); MaybeThrow("OnEnable"); }
        protected internal override void Start() { base.Start(); MaybeThrow("Start"); }
        protected internal override void FixedUpdate() { base.FixedUpdate(); MaybeThrow("FixedUpdate"); }
        /// <summary>
        /// Counted before the throw, so failed updates are included in the total.
        /// </summary>
        protected internal override void Update() { base.Update(); Updates++; MaybeThrow("Update"); }
        protected internal override void LateUpdate() { base.LateUpdate(); MaybeThrow("LateUpdate"); }
        protected internal override void OnDisable() { base.OnDisable(); MaybeThrow("OnDisable"); }
        protected internal override void OnDestroy() { base.OnDestroy(); MaybeThrow("OnDestroy"); }
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void A_throwing_callback_is_logged_and_the_others_run(string callback)
    {
        using var w = new World();
        Thrower bad = null!, good = null!;
        w.Scene(0, _ =>
        {
            bad = w.Attach<Thrower>(new GameObject("bad"), "bad");
            // Set after the component is attached, yet the Awake case still throws: objects made
            // inside a scene builder get their Awake only later, once this assignment has been
            // made.
            bad.FailIn = callback;
            good = w.Attach<Thrower>(new GameObject("good"), "good");
        });
        w.Scene(1, _ => { });
        w.Host.LoadScene(0);
        w.Step(5);
        // Only requests the change. The next step still runs Update in the old scene and then
        // tears it down, which gives 5 + 1 = 6 updates followed by OnDisable and OnDestroy.
        SceneManager.LoadScene(1);
        w.Step();

        var expected = new[] { "Awake", "OnEnable", "Start", "OnDisable", "OnDestroy" };
        foreach (var cb in expected) Assert.Contains($"good.{cb}", w.Journal.Entries);
        Assert.Equal(6, good.Updates);
        // The thrower's own later callbacks still come (a failed Update does not unhook it).
        Assert.Contains("bad.OnDestroy", w.Journal.Entries);
        if (callback == "Update") Assert.Equal(6, bad.Updates);

        var errors = w.Logs.Where(l => l.Level == LogLevel.Exception).ToList();
        Assert.NotEmpty(errors);
        Assert.All(errors, e =>
        {
            Assert.Equal($"InvalidOperationException: bad failed in {callback}", e.Text);
            Assert.Contains($"Thrower.{callback}()", e.StackTrace);
        });
    }

    [Fact]
    public void A_throwing_scene_builder_is_logged_and_the_objects_it_made_still_run()
    {
        using var w = new World();
        Probe p = null!;
        w.Load(_ =>
        {
            // Made before the throw, so it must survive the failed builder and reach Start in the
            // next step.
            p = w.Probe("made");
            throw new InvalidOperationException("builder broke");
        });
        w.Step();
        Assert.Contains("made.Start", w.Journal.Entries);
        Assert.Contains(w.Logs, l => l.Level == LogLevel.Exception && l.Text.Contains("builder broke"));
    }

    [Fact]
    public void A_throwing_dispatched_action_is_logged_and_the_next_one_runs()
    {
        using var w = new World();
        w.Load(_ => { });
        bool ran = false;
        // Queued ahead of the good action, so an exception that ended the draining of the queue
        // would leave ran false.
        MainThreadDispatcher.Enqueue(() => throw new InvalidOperationException("action broke"));
        MainThreadDispatcher.Enqueue(() => ran = true);
        w.Step();
        Assert.True(ran);
        Assert.Contains(w.Logs, l => l.Level == LogLevel.Exception && l.Text.Contains("action broke"));
    }
}
