namespace Engine;

/// <summary>
/// Everything process-wide that the engine owns: clocks, scenes, callbacks, routines, input,
/// the store. One runtime per host, installed while the host is live; with no live host there
/// is none, and the engine says so instead of quietly making one.
/// </summary>
internal sealed class EngineRuntime
{
    static EngineRuntime? current;

    // Asked many times a frame (clocks, screen size, systems): the throw sits apart so the ask itself is inlined.
    public static EngineRuntime Current => current ?? NoHost();

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static EngineRuntime NoHost() => throw new InvalidOperationException(
        "No game host is live: the engine is used only between creating a GameHost and disposing it");

    /// <summary>Whether a host is live (for code that may run after its host has gone).</summary>
    public static bool HasCurrent => current is not null;

    public readonly HostOptions Options;
    public readonly EngineClock Clock = new();
    public readonly ObjectLifecycle Lifecycle = new();
    public readonly SceneRegistry Scenes;
    public readonly RoutineScheduler Routines;
    public readonly InvokeScheduler Invokes;
    public readonly Destroyer Destroyer;
    public readonly InputSnapshot InputNow = new();
    public IInputSource InputSource;
    public IPreferenceStore Prefs;
    public IWallClock WallClock;
    public System.Random Random;
    public int TargetFrameRate = -1;
    public bool VSync = true;
    public int PixelLightCount = 4;
    public bool FullScreen;
    public bool QuitRequested;
    public bool IsQuitting;
    public int ScreenWidth;
    public int ScreenHeight;

    // Replaced, never changed in place: a phase walks the array it started with, so a system
    // created during a phase neither shifts the walk nor runs twice in it.
    EngineSystem[] systems = [];
    readonly Dictionary<Type, EngineSystem> systemsByType = new();

    public EngineRuntime(HostOptions options)
    {
        Options = options;
        Lifecycle.Bind(this);
        Scenes = new SceneRegistry(Lifecycle);
        Routines = new RoutineScheduler(Clock);
        Invokes = new InvokeScheduler(Clock);
        Destroyer = new Destroyer(Clock, Lifecycle);
        InputSource = options.Input ?? new NullInputSource();
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        WallClock = options.WallClock ?? new SystemWallClock();
        Random = options.RandomSeed is int seed ? new System.Random(seed) : new System.Random();
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
    }

    public static void Install(EngineRuntime runtime) => current = runtime;

    /// <summary>Removes the runtime when its host is disposed; a later host installs its own.</summary>
    public static void Uninstall(EngineRuntime runtime)
    {
        if (current == runtime) current = null;
    }

    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var found)) return (T)found;
        var system = new T();
        systemsByType[typeof(T)] = system;
        // A stable insertion keeps systems of equal order in creation order.
        var grown = new List<EngineSystem>(systems);
        int at = grown.FindLastIndex(s => s.Order <= system.Order) + 1;
        grown.Insert(at, system);
        systems = grown.ToArray();
        return system;
    }

    public T? FindSystem<T>() where T : EngineSystem => systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public EngineSystem[] Systems => systems;
}
