namespace Engine.Tests.Support;

/// <summary>
/// A headless host for engine tests: fixed 1/60 s frames, an in-memory store, a seeded random,
/// scripted input, the log collected, and scenes built by the test.
/// </summary>
public sealed class World : IDisposable
{
    public const float Frame = 1f / 60f;

    public World(MemoryPreferenceStore? store = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Input = new ScriptedInput();
        Host = new GameHost(new HostOptions { Prefs = Store, Input = Input, RandomSeed = 7 });
        Log.Subscribe(e => { lock (Logs) Logs.Add(e); });
    }

    public GameHost Host { get; }
    public MemoryPreferenceStore Store { get; }
    public ScriptedInput Input { get; }
    public Journal Journal { get; } = new();
    public List<LogEntry> Logs { get; } = new();

    public IEnumerable<LogEntry> Errors => Logs.Where(l => l.Level is LogLevel.Error or LogLevel.Exception);

    /// <summary>Registers a scene under the index and returns the world for chaining.</summary>
    public World Scene(int index, Action<Scene> build)
    {
        Host.RegisterScene(index, $"Scene{index}", build);
        return this;
    }

    /// <summary>Registers the scene as 0 and enters it before any frame.</summary>
    public World Load(Action<Scene> build)
    {
        Scene(0, build);
        Host.LoadScene(0);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    /// <summary>A new object with a probe that writes to this world's journal.</summary>
    public Probe Probe(string label, Transform? parent = null, bool active = true, bool enabled = true)
    {
        var go = new GameObject(label, parent);
        if (!active) go.SetActive(false);
        return Attach(go, label, enabled);
    }

    public Probe Attach(GameObject go, string label, bool enabled = true) => Attach<Probe>(go, label, enabled);

    public T Attach<T>(GameObject go, string label, bool enabled = true) where T : Probe, new()
    {
        // The journal and label are set before the component joins the object, so a probe
        // added to a live object records its own Awake.
        var probe = new T { Journal = Journal, Label = label, Enabled = enabled };
        return (T)go.AddComponent(probe);
    }

    public void Dispose() => Host.Dispose();
}
