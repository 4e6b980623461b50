/*
 * Covers the host as a whole: quitting, the reset of process-wide state for a new host, the
 * main-thread queue, logging, input and screen size. Some tests build a GameHost directly to
 * control its options or lifetime, while the others use a World that steps frames and captures
 * logs. The static fields and reset callbacks in this class outlive single hosts and are shared
 * between tests, so tests that use them set or read them before creating a host.
 */
using System.Numerics;
using Engine.Tests.Support;

namespace Engine.Tests;

public class HostTests
{
    /// <summary>A store that notes when it is closed, into the same journal as the probes.</summary>
    sealed class ClosingStore(Journal journal) : IPreferenceStore
    {
        readonly MemoryPreferenceStore inner = new();
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        /// <summary>
        /// Journals the closing, so its place among the probes' callbacks can be compared.
        /// </summary>
        public void Dispose() => journal.Add("store.Closed");
    }

    [Fact]
    public void Quit_runs_quit_callbacks_then_disables_then_destroys_everything_then_closes_the_store()
    {
        var journal = new Journal();
        using var host = new GameHost(new HostOptions { Prefs = new ClosingStore(journal) });
        Probe Make(string label) { var p = new GameObject(label).AddComponent<Probe>(); p.Journal = journal; p.Label = label; return p; }
        host.RegisterScene(0, "S", _ =>
        {
            Make("scene");
            // Being kept across scene loads does not exempt an object from quitting; it takes part
            // in each phase after the scene's own object.
            EngineObject.DontDestroyOnLoad(Make("kept").GameObject);
        });
        host.LoadScene(0);
        host.Step(1f / 60f);
        journal.Clear();
        Prefs.SetInt("k", 1);
        // Only records the request: the host has not quit until the next step finishes its frame.
        Application.Quit();
        Assert.True(host.QuitRequested);
        Assert.False(host.HasQuit);
        host.Step(1f / 60f); // quits at the end of this frame
        Assert.True(host.HasQuit);
        // The phases run across all objects in turn, so no object is disabled before both have
        // heard the quit. The store closes last, which leaves it open during OnDestroy.
        Assert.Equal("scene.OnApplicationQuit kept.OnApplicationQuit scene.OnDisable kept.OnDisable scene.OnDestroy kept.OnDestroy store.Closed", journal.Take());
        int frames = host.FrameCount;
        // A step after quitting does nothing, so the frame count stays.
        host.Step(1f / 60f);
        Assert.Equal(frames, host.FrameCount);
    }

    [Fact]
    public void Quit_is_flagged_while_the_quit_callbacks_run()
    {
        using var host = new GameHost();
        bool quitting = false;
        host.RegisterScene(0, "S", _ => new GameObject("q").AddComponent<QuitReader>().Seen = v => quitting = v);
        host.LoadScene(0);
        // Runs the quit callbacks within the call, with no step needed, unlike the request made
        // through Application.Quit.
        host.Quit();
        Assert.True(quitting);
    }

    sealed class QuitReader : Behaviour
    {
        public Action<bool> Seen = _ => { };
        protected internal override void OnApplicationQuit() => Seen(Application.IsQuitting);
    }

    static int counter;
    /// <summary>
    /// The initialiser registers the reset once per process. Resets run when a host is created, and
    /// the registration stays in place for later hosts.
    /// </summary>
    static readonly bool registered = Register();

    static bool Register()
    {
        ProcessState.Register(() => counter = 0);
        return true;
    }

    /// <summary>
    /// Arms the throwing reset for one host creation. The reset clears the flag before it throws,
    /// so hosts made by other tests are not affected.
    /// </summary>
    static bool breakNextReset;
    static int resetsAfterTheBrokenOne;
    static readonly bool brokenRegistered = RegisterBroken();

    static bool RegisterBroken()
    {
        ProcessState.Register(() =>
        {
            if (!breakNextReset) return;
            breakNextReset = false;
            throw new InvalidOperationException("broken reset");
        });
        // Registered after the throwing reset, so a run in registration order that stopped at the
        // exception would not reach it.
        ProcessState.Register(() => resetsAfterTheBrokenOne++);
        return true;
    }

    [Fact]
    public void A_reset_that_throws_neither_stops_the_other_resets_nor_the_host()
    {
        // Reading the field makes sure the static initialisers have run, and with them the
        // registrations, before the host is created.
        Assert.True(brokenRegistered);
        breakNextReset = true;
        // Taken as a baseline because hosts created by other tests raise this counter too.
        int before = resetsAfterTheBrokenOne;
        using var host = new GameHost();
        Assert.False(breakNextReset);
        Assert.Equal(before + 1, resetsAfterTheBrokenOne);
        host.Step(1f / 60f);
        Assert.Equal(1, host.FrameCount);
    }

    [Fact]
    public void A_new_host_is_a_fresh_process()
    {
        Assert.True(registered);
        int firstId;
        using (var first = new GameHost())
        {
            Time.TimeScale = 0.3f;
            Time.FixedDeltaTime = 0.05f;
            counter = 41;
            // No step follows in this host, so the action is still queued at disposal. If it
            // leaked into the second host, Pending would not be 0.
            MainThreadDispatcher.Enqueue(() => counter = 1000);
            // Would set the counter to -1 on the Log.Info call below if the subscription outlived
            // its host.
            Log.Subscribe(_ => counter = -1);
            firstId = new GameObject("old").InstanceId;
            new GameObject("more");
        }
        using var second = new GameHost();
        Assert.Equal(0, counter);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
        Assert.Equal(0, MainThreadDispatcher.Pending);
        Log.Info("no old subscriber hears this");
        Assert.Equal(0, counter);
        Assert.Null(GameObject.Find("old"));
        // Two objects were made in the first host, so getting the same id again shows that
        // numbering restarted and did not continue.
        Assert.Equal(firstId, new GameObject("first").InstanceId);
    }

    [Fact]
    public void Dispatched_actions_from_other_threads_run_at_the_start_of_the_next_frame()
    {
        using var w = new World();
        var order = new List<string>();
        Probe p = null!;
        w.Load(_ => p = w.Probe("p"));
        p.UpdateHook = _ => order.Add($"update@{Time.FrameCount}");
        var worker = new Thread(() =>
        {
            MainThreadDispatcher.Enqueue(() =>
            {
                order.Add($"action@{Time.FrameCount}");
                // Queued while the queue is being drained, so it waits for frame 2. An action that
                // requeues itself therefore cannot hold up a frame.
                MainThreadDispatcher.Enqueue(() => order.Add($"queued-by-action@{Time.FrameCount}"));
            });
        });
        worker.Start();
        worker.Join();
        // The worker has finished and nothing has run, so queued actions are not executed on the
        // posting thread.
        Assert.Empty(order);
        w.Step(2);
        Assert.Equal(["action@1", "update@1", "queued-by-action@2", "update@2"], order);
    }

    [Fact]
    public void Log_subscribers_receive_the_level_text_and_stack()
    {
        using var w = new World();
        Log.Warning("careful");
        Log.Error("broken");
        Assert.Equal(LogLevel.Warning, w.Logs[0].Level);
        Assert.Equal("careful", w.Logs[0].Text);
        Assert.Equal("broken", w.Logs[1].Text);
        // The trace must reach back to the caller of Log.Error, so the name of this test has to
        // appear in it.
        Assert.Contains(nameof(Log_subscribers_receive_the_level_text_and_stack), w.Logs[1].StackTrace);
    }

    [Fact]
    public void The_input_snapshot_holds_for_the_whole_frame_and_follows_the_script()
    {
        using var w = new World();
        var seen = new List<string>();
        w.Load(_ => w.Probe("p").UpdateHook = _ =>
            seen.Add($"{Input.PointerDown}/{Input.PointerHeld}/{Input.PointerUp}/{Input.PointerPosition.X}/{Input.GetKeyDown(Key.Space)}/{Input.GetKey(Key.Space)}"));
        // Each scripted call takes up one frame: press, Space, move, release, then a fifth frame
        // with no event. Space is never released, so GetKey stays true to the end, while
        // GetKeyDown is true only in frame 2.
        w.Input.PointerDown(new Vector2(10, 20));
        w.Input.KeyDown(Key.Space);
        w.Input.PointerMove(new Vector2(30, 20));
        w.Input.PointerUp(new Vector2(50, 20));
        w.Step(5);
        Assert.Equal([
            "True/True/False/10/False/False",
            "False/True/False/10/True/True",
            "False/True/False/30/False/True",
            "False/False/True/50/False/True",
            "False/False/False/50/False/True",
        ], seen);
    }

    [Fact]
    public void Mouse_buttons_report_which_one_went_down_and_up()
    {
        using var w = new World();
        var seen = new List<string>();
        // The last column watches button 1, which must stay false because the scripted pointer
        // acts as button 0.
        w.Load(_ => w.Probe("p").UpdateHook = _ => seen.Add($"{Input.GetMouseButtonDown(0)}/{Input.GetMouseButton(0)}/{Input.GetMouseButtonUp(0)}/{Input.GetMouseButtonDown(1)}"));
        w.Input.PointerDown(Vector2.Zero);
        w.Input.PointerUp(Vector2.Zero);
        w.Step(2);
        Assert.Equal(["True/True/False/False", "False/False/True/False"], seen);
    }

    [Theory]
    [InlineData(270, 480, true, 270, 480)]
    [InlineData(0, 480, true, 540, 960)]
    [InlineData(270, -1, false, 540, 960)]
    public void A_requested_resolution_is_reported_and_a_bad_one_is_refused(int width, int height, bool full, int expectedWidth, int expectedHeight)
    {
        using var w = new World();
        Screen.SetResolution(width, height, full);
        Assert.Equal(expectedWidth, Screen.Width);
        Assert.Equal(expectedHeight, Screen.Height);
        // Full screen is expected only when the request was accepted. In the second case it is
        // asked for, but width 0 is refused, so the size stays 540 by 960 and the flag stays off.
        Assert.Equal(full && expectedWidth == width, Screen.FullScreen);
    }
}
