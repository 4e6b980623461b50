namespace Engine;

/// <summary>
/// Owns the process: creating a host resets every process-wide static of the engine and the
/// game, so each host is a fresh start. One host is live at a time: a second one while the first
/// is live is refused (it would reset the statics under the first), and a disposed host refuses
/// to run; both say so loudly rather than quietly stepping a world that is no longer theirs. The window host and the tests drive it with
/// <see cref="Step"/>; frames follow this order:
///   1. clocks advance (the delta clamped), the input snapshot is taken
///   2. the main-thread dispatcher is drained
///   3. Start for components enabled since the last frame
///   4. fixed steps from the scaled-time accumulator (none at scale 0 or a fixed delta of 0,
///      at most a few per frame): FixedUpdate, then systems (physics and triggers), then
///      routines waiting for the fixed step
///   5. Update
///   6. routines, then delayed calls; delayed destroys that fell due
///   7. systems animate (animators, their state callbacks and events)
///   8. LateUpdate, then systems after late update (particles, trails)
///   9. deferred destroys, then a requested scene load
///  10. draw (the window host), then routines waiting for the end of the frame
/// </summary>
public sealed class GameHost : IDisposable
{
    static readonly object liveGate = new();
    static GameHost? live;

    readonly EngineRuntime runtime;
    bool disposed;

    public GameHost(HostOptions? options = null)
    {
        lock (liveGate)
        {
            if (live is not null)
                throw new InvalidOperationException(
                    "A game host is already live in this process; dispose it before creating another (the two would share every static)");
            live = this;
        }
        try
        {
            options ??= new HostOptions();
            Log.ResetForNewProcess();
            Log.EchoToConsole = options.EchoLogToConsole;
            MainThreadDispatcher.ResetForNewProcess();
            EngineObject.ResetIds();
            runtime = new EngineRuntime(options);
            EngineRuntime.Install(runtime);
            ProcessState.ResetAll();
        }
        catch
        {
            lock (liveGate) live = null;
            throw;
        }
    }

    public HostOptions Options => runtime.Options;

    public IFrameRenderer? Renderer { get; set; }

    public IPreferenceStore Prefs => runtime.Prefs;

    public bool QuitRequested => runtime.QuitRequested;

    public bool HasQuit { get; private set; }

    public int FrameCount => runtime.Clock.FrameCount;

    /// <summary>Whether this host has been disposed; a disposed host runs nothing more.</summary>
    public bool IsDisposed => disposed;

    /// <summary>Adds a scene that <see cref="LoadScene"/> and the game can load by build index.</summary>
    public void RegisterScene(int buildIndex, string name, Action<Scene> build)
    {
        ThrowIfDisposed();
        runtime.Scenes.Register(buildIndex, name, build);
    }

    /// <summary>Loads a scene now (used to enter the first scene before any frame runs).</summary>
    public void LoadScene(int buildIndex)
    {
        ThrowIfDisposed();
        if (HasQuit) return;
        runtime.Scenes.RequestLoad(buildIndex);
        runtime.Scenes.RunPendingLoad();
        // As at the end of a frame: what the new scene's Awake destroyed is gone before the first frame.
        runtime.Destroyer.Flush();
    }

    public void SetScreenSize(int width, int height)
    {
        ThrowIfDisposed();
        Screen.Set(width, height);
    }

    /// <summary>
    /// Draws the scene as it stands, outside any frame. A window uses it for its first picture:
    /// the scene as it was built, before its first frame's start-up work.
    /// </summary>
    public void Draw()
    {
        ThrowIfDisposed();
        if (HasQuit) return;
        ForEachSystem(static (s, _) => s.BeforeDraw(), 0f);
        try { Renderer?.Render(); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    /// <summary>Runs one frame of the given real duration in seconds.</summary>
    public void Step(float unscaledDelta)
    {
        ThrowIfDisposed();
        if (HasQuit) return;
        var clock = runtime.Clock;
        var life = runtime.Lifecycle;
        clock.BeginFrame(unscaledDelta);
        try { runtime.InputSource.Poll(runtime.InputNow); }
        catch (Exception ex) { Log.Exception(ex); }

        MainThreadDispatcher.Drain();
        life.RunStarts();
        RunFixedSteps(clock, life);

        life.RunUpdate();
        runtime.Routines.ResumeFrame();
        runtime.Invokes.Run();
        runtime.Destroyer.PromoteDue();
        ForEachSystem(static (s, dt) => s.Animate(dt), clock.DeltaTime);
        life.RunLateUpdate();
        ForEachSystem(static (s, dt) => s.AfterLateUpdate(dt), clock.DeltaTime);

        runtime.Destroyer.Flush();
        bool loaded = runtime.Scenes.RunPendingLoad();
        try { runtime.Prefs.RetryPendingWrites(); }
        catch (Exception ex) { Log.Exception(ex); }

        ForEachSystem(static (s, _) => s.BeforeDraw(), 0f);
        // A scene just built has not started yet (its objects set themselves up in Start, next
        // frame): drawn now it would show an empty picture. The window keeps the last one instead.
        if (!loaded)
        {
            try { Renderer?.Render(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        runtime.Routines.ResumeEndOfFrame();
        runtime.Destroyer.Flush();

        if (runtime.QuitRequested) Quit();
    }

    void RunFixedSteps(EngineClock clock, ObjectLifecycle life)
    {
        float dt = clock.FixedDeltaTime;
        if (dt <= 0f) { clock.Accumulator = 0; return; }
        int steps = 0;
        // A small tolerance so that accumulated float frames of exactly the step size do not skip a step.
        while (clock.Accumulator + 1e-7 >= dt)
        {
            if (steps == clock.MaxFixedStepsPerFrame) { clock.Accumulator = 0; break; }
            clock.Accumulator -= dt;
            clock.FixedTimeDouble += dt;
            clock.InFixedStep = true;
            try
            {
                life.RunFixedUpdate();
                ForEachSystem(static (s, d) => s.AfterFixedStep(d), dt);
                runtime.Routines.ResumeFixed();
            }
            finally { clock.InFixedStep = false; }
            steps++;
        }
        if (clock.Accumulator < 0) clock.Accumulator = 0;
    }

    void ForEachSystem(Action<EngineSystem, float> phase, float dt)
    {
        var systems = runtime.Systems;
        for (int i = 0; i < systems.Length; i++)
        {
            try { phase(systems[i], dt); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, float frameDelta = 1f / 60f)
    {
        ThrowIfDisposed();
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(frameDelta);
        }
        return condition();
    }

    /// <summary>
    /// The quit sequence: OnApplicationQuit everywhere, then every object is disabled and
    /// destroyed, then the store is closed.
    /// </summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        runtime.IsQuitting = true;
        runtime.Lifecycle.RunQuit(runtime.Scenes.AllObjects());
        runtime.Scenes.UnloadAll();
        ForEachSystem(static (s, _) => s.OnShutdown(), 0f);
        try { runtime.Prefs.Dispose(); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    public void Dispose()
    {
        if (disposed) return;
        try { Quit(); }
        finally
        {
            disposed = true;
            // Work that a worker finishes for this host from now on is dropped, not run on the next.
            MainThreadDispatcher.CloseForProcess();
            EngineRuntime.Uninstall(runtime);
            lock (liveGate) if (live == this) live = null;
        }
    }

    void ThrowIfDisposed()
    {
        if (disposed) throw new ObjectDisposedException(nameof(GameHost), "This game host has been disposed; create a new one to run again");
    }
}
