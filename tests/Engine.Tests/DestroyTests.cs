/*
 * Covers the end of an object's life: when a destroy request takes effect, which callbacks it
 * triggers, and what still works on a dead reference. Tests build probes in a World, request the
 * destruction and step frames, then compare the journal and IsAlive. A request only marks the
 * object; removal comes at the end of a frame, or later when a delay in scaled time is given.
 * Routines and delayed calls of a destroyed component must stop as well.
 */
using System.Collections;
using Engine.Tests.Support;

namespace Engine.Tests;

public class DestroyTests
{
    /// <summary>A keep-first service: a later copy destroys itself in Awake.</summary>
    sealed class Service : Probe
    {
        /// <summary>
        /// Static, so it outlives a host. The test clears it first, since a value left from before
        /// would decide which copy is kept.
        /// </summary>
        public static Service? Instance;

        protected internal override void Awake()
        {
            base.Awake();
            // Returning here keeps Instance on the first copy. IsAlive is also asked of a null
            // Instance, which counts as not alive, so the first copy passes.
            if (Instance.IsAlive()) { Destroy(GameObject); return; }
            Instance = this;
        }

        public string Greet() => "hello from " + Label;
    }

    [Fact]
    public void A_destroyed_object_stays_alive_until_the_end_of_the_frame_and_then_fails_the_alive_test()
    {
        using var w = new World();
        Probe p = null!;
        bool aliveAfterRequest = false;
        w.Load(_ => p = w.Probe("p"));
        var other = w.Probe("other");
        other.UpdateHook = _ =>
        {
            // Acts once, in the second of the two frames, in the middle of Update. The flag is
            // read right after the request, and the end of that same frame then removes the
            // object.
            if (Time.FrameCount != 2) return;
            EngineObject.Destroy(p.GameObject);
            aliveAfterRequest = p.IsAlive() && p.GameObject.IsAlive();
        };
        w.Step(2);
        Assert.True(aliveAfterRequest);
        Assert.False(p.IsAlive());
        Assert.False(p.GameObject.IsAlive());
        // A static reference still works for plain calls; only the alive test says it is gone.
        Assert.Equal("p", p.GameObject.Name);
        Assert.Equal("p", p.Label);
        Assert.DoesNotContain(p.GameObject, SceneManager.ActiveScene.Objects);
    }

    [Fact]
    public void A_second_keep_first_service_runs_its_creation_code_and_is_gone_before_it_starts()
    {
        using var w = new World();
        Service first = null!, second = null!;
        Service.Instance = null;
        w.Load(_ =>
        {
            first = w.Attach<Service>(new GameObject("first"), "first");
            second = w.Attach<Service>(new GameObject("second"), "second");
        });
        // The second copy has neither OnEnable nor OnDisable: the destroy request in Awake stops
        // it from being enabled, so there is nothing to disable. Take also empties the journal, so
        // the next check sees only what the step adds.
        Assert.Equal("first.Awake first.OnEnable second.Awake second.OnDestroy", w.Journal.Take());
        w.Step();
        Assert.Equal("first.Start", w.Journal.Take());
        Assert.Same(first, Service.Instance);
        Assert.False(second.IsAlive());
        Assert.Equal("hello from second", second.Greet());
    }

    [Fact]
    public void Destroying_a_component_leaves_the_rest_of_its_object()
    {
        using var w = new World();
        Probe a = null!, b = null!;
        w.Load(_ => { a = w.Probe("a"); b = w.Attach(a.GameObject, "b"); });
        w.Step();
        w.Journal.Clear();
        EngineObject.Destroy(b);
        w.Step();
        // Only b's callbacks appear; a shares the object and must not be disabled with it.
        Assert.Equal("b.OnDisable b.OnDestroy", w.Journal.Take());
        Assert.True(a.IsAlive());
        Assert.False(b.IsAlive());
        Assert.Same(a, a.GameObject.GetComponent<Probe>());
        Assert.Single(a.GameObject.GetComponents<Probe>());
    }

    [Fact]
    public void Destroying_a_transform_is_refused_with_a_log_line()
    {
        using var w = new World();
        var go = new GameObject("x");
        EngineObject.Destroy(go.Transform);
        w.Step();
        Assert.True(go.Transform.IsAlive());
        Assert.Contains(w.Errors, e => e.Text.Contains("Can't destroy Transform"));
    }

    [Theory]
    [InlineData(1f, 30)]   // 0.5 s at 60 frames a second
    [InlineData(0.5f, 60)]
    [InlineData(2f, 15)]
    public void Destroy_after_a_delay_counts_scaled_time(float scale, int frames)
    {
        using var w = new World();
        Probe p = null!;
        w.Load(_ => p = w.Probe("p"));
        Time.TimeScale = scale;
        EngineObject.Destroy(p.GameObject, 0.5f);
        // Frames needed are 0.5 / (scale / 60): 30 at scale 1, 60 at 0.5 and 15 at 2. Stopping one
        // frame short proves that the object does not go early.
        w.Step(frames - 1);
        Assert.True(p.IsAlive());
        w.Step();
        Assert.False(p.IsAlive());
    }

    [Fact]
    public void Destroy_after_a_delay_waits_while_time_is_frozen()
    {
        using var w = new World();
        Probe p = null!;
        w.Load(_ => p = w.Probe("p"));
        Time.TimeScale = 0f;
        EngineObject.Destroy(p.GameObject, 0.1f);
        // Two seconds of frames at scale 0 use up none of the delay. After that, six frames of
        // 1/60 s make up the 0.1 s.
        w.Step(120);
        Assert.True(p.IsAlive());
        Time.TimeScale = 1f;
        w.Step(6);
        Assert.False(p.IsAlive());
    }

    sealed class Looper : Probe
    {
        public int Resumes, Calls;

        public IEnumerator Loop()
        {
            while (true) { yield return null; Resumes++; }
        }

        public void Tick() => Calls++;
    }

    [Fact]
    public void Destroying_a_component_ends_its_routines_and_drops_its_delayed_calls_at_once()
    {
        using var w = new World();
        Looper l = null!;
        w.Load(_ => l = w.Attach<Looper>(new GameObject("l"), "l"));
        l.StartCoroutine(l.Loop());
        // The interval equals one frame, so the calls keep pace with the coroutine and any that
        // leaked past the destroy would show up in the five frames below.
        l.InvokeRepeating(nameof(Looper.Tick), 0f, 1f / 60f);
        w.Step(3);
        int resumes = l.Resumes, calls = l.Calls;
        // Proves that both were running; otherwise the unchanged counts below would hold
        // trivially.
        Assert.True(resumes > 0 && calls > 0);
        EngineObject.Destroy(l);
        w.Step(5);
        Assert.Equal(resumes, l.Resumes);
        Assert.Equal(calls, l.Calls);
        Assert.False(l.IsInvoking());
    }

    [Fact]
    public void A_destroy_requested_by_OnDestroy_runs_in_the_same_pass()
    {
        using var w = new World();
        Probe a = null!, b = null!;
        w.Load(_ => { a = w.Probe("a"); b = w.Probe("b"); });
        // Asks for b's destruction while a is already being destroyed. With a single step below, b
        // is gone only if the pass also picks up requests made during it.
        a.DestroyHook = _ => EngineObject.Destroy(b.GameObject);
        EngineObject.Destroy(a.GameObject);
        w.Step();
        Assert.False(a.IsAlive());
        Assert.False(b.IsAlive());
    }
}
