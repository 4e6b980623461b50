using Engine;

namespace Game.Tests.Sdk;

/// <summary>An empty headless host for the stand-ins: fixed 1/60 s frames and the log captured.</summary>
sealed class SdkTestHost : IDisposable
{
    public const float FrameDelta = 1f / 60f;

    public SdkTestHost(string dataDirectory = "", bool internet = true, ManualWallClock? clock = null)
    {
        Clock = clock ?? new ManualWallClock(new DateTime(2026, 12, 27, 10, 0, 0, DateTimeKind.Utc));
        Host = new GameHost(new HostOptions
        {
            Prefs = new MemoryPreferenceStore(),
            WallClock = Clock,
            Input = Input,
            DataDirectory = dataDirectory,
            InternetReachable = internet,
            RandomSeed = 1,
        });
        Log.Subscribe(e => { lock (Logs) Logs.Add(e); });
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    public GameHost Host { get; }
    public ScriptedInput Input { get; } = new();
    public ManualWallClock Clock { get; }
    public List<LogEntry> Logs { get; } = new();
    public int MainThreadId { get; }

    public IEnumerable<string> LogTexts { get { lock (Logs) return Logs.Select(l => l.Text).ToArray(); } }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(FrameDelta);
    }

    /// <summary>Frames until the condition holds; the number of frames it took, or fails the test.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        Assert.Fail($"condition not met within {maxFrames} frames");
        return -1;
    }

    /// <summary>Presses and releases the pointer on the middle of a UI element: a click in the second frame.</summary>
    public void Click(GameObject element)
    {
        var rect = element.RectTransform!.PixelRect;
        var centre = new System.Numerics.Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        Input.PointerDown(centre);
        Input.PointerUp(centre);
        Step(2);
    }

    public void Dispose() => Host.Dispose();
}
