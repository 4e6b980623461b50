/*
 * Drives a headless World with 1/60 s or hand-chosen frames and checks the clock: how many fixed
 * steps a frame runs, when they run, and when waits and invokes come due. The small behaviours
 * nested here record what they see during a callback, and the tests read those records after
 * stepping. Time is static, so its scale and fixed delta are set once the test's World exists and
 * before the first step.
 */
using System.Collections;
using Engine.Tests.Support;

namespace Engine.Tests;

public class TimeTests
{
    sealed class StepCounter : Behaviour
    {
        public int FixedSteps;
        public readonly List<float> FixedDeltas = new();
        public readonly List<string> Order = new();

        protected internal override void FixedUpdate()
        {
            FixedSteps++;
            // Inside a fixed step this reads the fixed delta, not the frame's, which the theory
            // checks for each recorded step.
            FixedDeltas.Add(Time.DeltaTime);
            Order.Add("fixed");
        }

        protected internal override void Update() => Order.Add("update");
    }

    static StepCounter Counter(World w)
    {
        // Filled in by the scene's build callback, which has run by the time Load returns.
        StepCounter c = null!;
        w.Load(_ => c = new GameObject("c").AddComponent<StepCounter>());
        return c;
    }

    /// <summary>
    /// Expected steps are frames / 60 * scale / fixedDelta: 60 frames at half speed bank 0.5 s, and
    /// 0.5 / 0.02 gives 25; 30 frames at double speed bank 1 s and give 50.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f, 60, 50)]
    [InlineData(0f, 0.02f, 60, 0)]
    [InlineData(0.5f, 0.02f, 60, 25)]
    [InlineData(0.5f, 0.01f, 60, 50)]     // slow motion that also shortens the step
    [InlineData(1f, 0f, 60, 0)]           // no steps with a fixed delta of 0
    [InlineData(2f, 0.02f, 30, 50)]
    public void Fixed_steps_follow_scaled_time(float scale, float fixedDelta, int frames, int expectedSteps)
    {
        using var w = new World();
        var c = Counter(w);
        Time.TimeScale = scale;
        Time.FixedDeltaTime = fixedDelta;
        w.Step(frames);
        Assert.Equal(expectedSteps, c.FixedSteps);
        Assert.All(c.FixedDeltas, d => Assert.Equal(fixedDelta, d));
    }

    [Fact]
    public void The_fixed_delta_is_0_02_until_the_game_sets_one()
    {
        using var w = new World();
        Assert.Equal(0.02f, Time.FixedDeltaTime);
    }

    [Fact]
    public void Fixed_steps_are_capped_per_frame_and_the_backlog_is_dropped()
    {
        using var w = new World();
        var c = Counter(w);
        Time.FixedDeltaTime = 0.005f;
        w.Host.Step(0.25f); // 50 steps' worth
        int cap = c.FixedSteps;
        Assert.Equal(EngineRuntime.Current.Clock.MaxFixedStepsPerFrame, cap);
        // One more step's worth of time gives exactly one step; had the backlog been carried over,
        // this frame would run several.
        w.Host.Step(0.005f);
        Assert.Equal(cap + 1, c.FixedSteps);
    }

    [Fact]
    public void Fixed_steps_run_before_update_within_a_frame()
    {
        using var w = new World();
        var c = Counter(w);
        w.Step(2); // frame 1: 0.0167 s banked, no step; frame 2: one step
        Assert.Equal(["update", "fixed", "update"], c.Order);
    }

    [Fact]
    public void A_long_frame_is_clamped_on_the_scaled_clock_but_not_on_the_real_one()
    {
        using var w = new World();
        Counter(w);
        // Five seconds count in full on the unscaled clock, while the scaled one moves on by
        // MaximumDeltaTime only.
        w.Host.Step(5f);
        Assert.Equal(Time.MaximumDeltaTime, Time.DeltaTime);
        Assert.Equal(5f, Time.UnscaledDeltaTime);
        Assert.Equal(5f, Time.UnscaledTime);
        Assert.Equal(Time.MaximumDeltaTime, Time.TimeSinceStart, 5);
    }

    [Theory]
    [InlineData(1f, 60, 60)]
    [InlineData(0.5f, 60, 120)]
    [InlineData(0f, 60, -1)]
    public void Scaled_and_real_waits_of_one_second(float scale, int realFrames, int scaledFrames)
    {
        using var w = new World();
        Waiter waiter = null!;
        w.Load(_ => waiter = new GameObject("w").AddComponent<Waiter>());
        Time.TimeScale = scale;
        waiter.StartCoroutine(waiter.Wait(new WaitForSecondsRealtime(1f), "real"));
        waiter.StartCoroutine(waiter.Wait(new WaitForSeconds(1f), "scaled"));
        // 300 frames are 5 s, enough for the half-speed wait to end at frame 120; at scale 0 it
        // never ends, so the lookup falls back to -1.
        w.Step(300);
        Assert.Equal(realFrames, waiter.DoneAt["real"]);
        Assert.Equal(scaledFrames, waiter.DoneAt.GetValueOrDefault("scaled", -1));
    }

    sealed class Waiter : Behaviour
    {
        public readonly Dictionary<string, int> DoneAt = new();
        public readonly List<int> Fired = new();

        public IEnumerator Wait(object wait, string label)
        {
            yield return wait;
            // Reached only when the wait is over, so this is the frame in which it came due.
            DoneAt[label] = Time.FrameCount;
        }

        /// <summary>Asked in frame 3's update: wait exactly what this frame lasted.</summary>
        protected internal override void Update()
        {
            if (Time.FrameCount != 3) return;
            StartCoroutine(Wait(new WaitForSeconds(Time.DeltaTime), "routine"));
            Invoke(nameof(Fire), Time.DeltaTime);
        }

        void Fire() => Fired.Add(Time.FrameCount);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(3f)]
    public void A_delay_equal_to_the_frame_delta_fires_in_the_next_frame(float scale)
    {
        using var w = new World();
        Waiter waiter = null!;
        w.Load(_ => waiter = new GameObject("w").AddComponent<Waiter>());
        Time.TimeScale = scale;
        // Asked in frame 3 and due in frame 4, even at scale 0, where the delay is 0 s and must
        // not fire within the same frame; frames 5 and 6 would show a repeat.
        w.Step(6);
        Assert.Equal(4, waiter.DoneAt["routine"]);
        Assert.Equal([4], waiter.Fired);
    }

    [Fact]
    public void Inside_a_fixed_step_the_clock_reads_the_fixed_delta_and_fixed_time()
    {
        using var w = new World();
        var seen = new List<(float delta, float time, bool inStep)>();
        w.Load(_ => new GameObject("f").AddComponent<FixedReader>().Seen = seen);
        // Three frames bank 0.05 s: fixed steps come at 0.02 and 0.04, and 0.01 s is left over.
        w.Step(3);
        Assert.Equal(2, seen.Count);
        Assert.Equal((0.02f, 0.02f, true), seen[0]);
        Assert.Equal(0.04f, seen[1].time, 5);
        Assert.False(Time.InFixedTimeStep);
        Assert.Equal(3f / 60f, Time.TimeSinceStart, 5);
    }

    sealed class FixedReader : Behaviour
    {
        /// <summary>
        /// Assigned in the build callback, before the first frame can call FixedUpdate.
        /// </summary>
        public List<(float, float, bool)> Seen = null!;
        protected internal override void FixedUpdate() => Seen.Add((Time.DeltaTime, Time.FixedTime, Time.InFixedTimeStep));
    }
}
