/*
 * Checks when coroutines run within a frame, how they wait for one another, and what ends them.
 * Runner writes a line to Trace at each step of its routines and in Update and LateUpdate, usually
 * with the frame number, so a test compares the order of lines with the expected schedule. Make
 * builds a World with one Runner, steps it through frame 1 and clears the trace, so tests that use
 * it start their routines in frame 1 and see the first resume in frame 2.
 */
using System.Collections;
using Engine.Tests.Support;

namespace Engine.Tests;

public class RoutineTests
{
    sealed class Runner : Probe
    {
        public readonly List<string> Trace = new();

        /// <summary>
        /// Adds one line at the start and one after each wait, so the trace shows the frame of each
        /// resume; a count of 2 gives three lines.
        /// </summary>
        public IEnumerator Frames(string label, int count)
        {
            Trace.Add($"{label}:begin@{Time.FrameCount}");
            for (int i = 0; i < count; i++)
            {
                yield return null;
                Trace.Add($"{label}:{i}@{Time.FrameCount}");
            }
        }

        public IEnumerator Outer()
        {
            Trace.Add($"outer:begin@{Time.FrameCount}");
            // Yielding a bare enumerator runs it as part of this routine, while the later yield
            // waits for a routine started on its own. Both must resume this one in the frame the
            // inner one finishes.
            yield return Frames("inner", 2);
            Trace.Add($"outer:after-nested@{Time.FrameCount}");
            yield return StartCoroutine(Frames("started", 1));
            Trace.Add($"outer:end@{Time.FrameCount}");
        }

        public IEnumerator Until(Func<bool> condition)
        {
            yield return new WaitUntil(condition);
            Trace.Add($"until@{Time.FrameCount}");
        }

        public IEnumerator EndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            Trace.Add("end-of-frame");
        }

        public IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        /// <summary>
        /// The base call comes first, so anything a hook does in Update happens before the "update"
        /// line is written.
        /// </summary>
        protected internal override void Update() { base.Update(); Trace.Add("update"); }
        protected internal override void LateUpdate() { base.LateUpdate(); Trace.Add("late"); }
    }

    static (World, Runner) Make()
    {
        var w = new World();
        Runner r = null!;
        w.Load(_ => r = w.Attach<Runner>(new GameObject("r"), "r"));
        // This step gets first-frame work such as Start out of the way; clearing the trace after
        // it drops frame 1's own lines.
        w.Step();
        r.Trace.Clear();
        return (w, r);
    }

    [Fact]
    public void A_routine_runs_synchronously_to_its_first_wait_then_resumes_after_update_each_frame()
    {
        var (w, r) = Make();
        using var _ = w;
        r.StartCoroutine(r.Frames("a", 2));
        Assert.Equal(["a:begin@1"], r.Trace);
        w.Step(3);
        // The first line appears before any step because StartCoroutine runs the body up to its
        // first wait. From then on each resume falls between Update and LateUpdate, and the last
        // frame shows no routine line because the body has ended.
        Assert.Equal(["a:begin@1", "update", "a:0@2", "late", "update", "a:1@3", "late", "update", "late"], r.Trace);
    }

    [Fact]
    public void Nested_routines_and_waiting_for_another_routine()
    {
        var (w, r) = Make();
        using var _ = w;
        r.Trace.Add("x"); // marks the call
        r.StartCoroutine(r.Outer());
        w.Step(4);
        var routineLines = r.Trace.Where(t => t.Contains('@')).ToList();
        // No frame is lost at the hand-overs: inner begins in frame 1 with outer, and in frame 3
        // inner ends, outer goes on and the started routine begins.
        Assert.Equal(["outer:begin@1", "inner:begin@1", "inner:0@2", "inner:1@3", "outer:after-nested@3",
                      "started:begin@3", "started:0@4", "outer:end@4"], routineLines);
    }

    [Fact]
    public void WaitUntil_resumes_in_the_frame_its_condition_holds()
    {
        var (w, r) = Make();
        using var _ = w;
        // The condition first holds in frame 5, and the stamp written on resuming shows that no
        // extra frame passes.
        r.StartCoroutine(r.Until(() => Time.FrameCount >= 5));
        w.Step(6);
        Assert.Contains("until@5", r.Trace);
    }

    [Fact]
    public void WaitForEndOfFrame_resumes_after_late_update_in_the_same_frame()
    {
        var (w, r) = Make();
        using var _ = w;
        // The routine starts inside Update of frame 2, the only frame stepped, so its line can
        // appear only if it resumes in that same frame.
        r.UpdateHook = p => { if (Time.FrameCount == 2) r.StartCoroutine(r.EndOfFrame()); };
        w.Step();
        Assert.Equal(["update", "late", "end-of-frame"], r.Trace);
    }

    /// <summary>
    /// The flag says whether the action must end the routine. Disabling the component is the one
    /// case that leaves it running.
    /// </summary>
    public static TheoryData<string, bool> Interruptions => new()
    {
        { "deactivate the object", true },
        { "deactivate a parent", true },
        { "destroy the component", true },
        { "destroy the object", true },
        { "disable the component only", false },
        { "stop all routines", true },
        { "stop this routine", true },
        { "stop by enumerator", true },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void Routines_end_when_their_object_goes_inactive_or_is_destroyed_but_not_when_only_disabled(string action, bool stops)
    {
        using var w = new World();
        Runner r = null!;
        GameObject parent = null!;
        w.Load(_ =>
        {
            parent = new GameObject("parent");
            r = w.Attach<Runner>(new GameObject("r", parent.Transform), "r");
        });
        // The enumerator is kept as well as the returned routine, because one case stops by each.
        // A count of 100 cannot run out in the 7 frames stepped, so a finished routine means the
        // action stopped it.
        var body = r.Frames("loop", 100);
        var routine = r.StartCoroutine(body);
        w.Step(2);
        switch (action)
        {
            case "deactivate the object": r.GameObject.SetActive(false); break;
            case "deactivate a parent": parent.SetActive(false); break;
            case "destroy the component": EngineObject.Destroy(r); break;
            case "destroy the object": EngineObject.Destroy(r.GameObject); break;
            case "disable the component only": r.Enabled = false; break;
            case "stop all routines": r.StopAllCoroutines(); break;
            case "stop this routine": r.StopCoroutine(routine); break;
            case "stop by enumerator": r.StopCoroutine(body); break;
        }
        // Counted after the action and before the next step, so even one more resume fails the
        // cases that must stop.
        int before = r.Trace.Count(t => t.StartsWith("loop:"));
        w.Step(3);
        // Reactivating does not bring a stopped routine back.
        if (r.IsAlive()) { r.GameObject.SetActive(true); parent.SetActive(true); }
        w.Step(2);
        int after = r.Trace.Count(t => t.StartsWith("loop:"));
        Assert.Equal(stops, after == before);
        // A running routine adds one line per frame: 3 before the reactivation and 2 after it.
        if (!stops) Assert.Equal(before + 5, after);
        Assert.Equal(stops, routine!.IsDone);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_is_refused_with_a_log_line()
    {
        using var w = new World();
        Runner r = null!;
        w.Load(_ => r = w.Attach<Runner>(new GameObject("r"), "r"));
        r.GameObject.SetActive(false);
        Assert.Null(r.StartCoroutine(r.Frames("x", 1)));
        // The body must not run even up to its first wait, so not even the begin line may appear.
        Assert.Empty(r.Trace);
        Assert.Contains(w.Errors, e => e.Text.Contains("inactive"));
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ends_while_the_others_go_on()
    {
        var (w, r) = Make();
        using var _ = w;
        var broken = r.StartCoroutine(r.Throws());
        r.StartCoroutine(r.Frames("ok", 3));
        w.Step(4);
        Assert.True(broken!.IsDone);
        // The healthy routine resumes in frames 2, 3 and 4, past the throw of the other one in
        // frame 2.
        Assert.Contains("ok:2@4", r.Trace);
        var entry = Assert.Single(w.Logs, l => l.Level == LogLevel.Exception);
        Assert.Contains("routine broke", entry.Text);
        Assert.Contains(nameof(Runner.Throws), entry.StackTrace);
    }

    [Fact]
    public void A_fixed_step_wait_resumes_after_the_next_fixed_update()
    {
        var (w, r) = Make();
        using var _ = w;
        // The values of -1 can't match a real result, so a routine that never resumes fails the
        // checks.
        int resumedAt = -1, updatesBefore = -1;
        bool inStep = false;
        IEnumerator Body()
        {
            yield return new WaitForFixedUpdate();
            resumedAt = Time.FrameCount;
            inStep = Time.InFixedTimeStep;
            updatesBefore = r.Trace.Count(t => t == "update");
        }
        r.StartCoroutine(Body());
        w.Step(3); // frame 1 banked 0.0167 s; frame 2 reaches 0.0333 s and takes the first step
        Assert.Equal(2, resumedAt);
        Assert.True(inStep);
        // Make cleared the trace, so a count of 0 in frame 2 shows that the fixed step, and the
        // routine with it, ran before that frame's Update.
        Assert.Equal(0, updatesBefore);
    }
}
