using System.Numerics;
using Engine;
using Game.Content;
using Sdk;

namespace Game.Tests.Harness;

/// <summary>
/// A headless game for tests: in-memory store, manual wall clock, seeded random, scripted
/// input and fixed 1/60 s frames. Budgets are in frames, never wall-clock time.
/// </summary>
public class GameHarness : IDisposable
{
    public const float FrameDelta = 1f / 60f;

    public GameHarness(MemoryPreferenceStore? store = null, int seed = 12345, DateTime? utcNow = null, bool debugBuild = false, bool internet = true,
        string dataDirectory = "", ManualWallClock? clock = null, IPreferenceStore? prefs = null,
        string? assetsDirectory = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Input = new ScriptedInput();
        Clock = clock ?? new ManualWallClock(utcNow ?? new DateTime(2026, 12, 27, 10, 0, 0, DateTimeKind.Utc));
        Host = new GameHost(new HostOptions
        {
            // A test may put its own store (one that fails, say) in front of the in-memory one.
            Prefs = prefs ?? Store,
            Input = Input,
            WallClock = Clock,
            RandomSeed = seed,
            DebugBuild = debugBuild,
            InternetReachable = internet,
            DataDirectory = dataDirectory,
            AssetsDirectory = assetsDirectory ?? Path.Combine(AppContext.BaseDirectory, "assets"),
        });
        // Worker threads (the slicer, the ad stand-in) may log too.
        Log.Subscribe(e => { lock (Logs) Logs.Add(e); });
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>The thread the host runs its frames on (callbacks from workers must come back to it).</summary>
    public int MainThreadId { get; }

    public GameHost Host { get; }
    public MemoryPreferenceStore Store { get; }
    public ScriptedInput Input { get; }
    public ManualWallClock Clock { get; }
    public List<LogEntry> Logs { get; } = new();

    public IEnumerable<string> LogTexts
    {
        get { lock (Logs) return Logs.Select(l => l.Text).ToList(); }
    }

    /// <summary>
    /// Registers the game's scenes and enters the given one. Nobody sits at a headless game to
    /// answer the consent question, so the dialog answers it as a player who accepts would,
    /// unless the test scripts another answer or clears <see cref="ConsentDialog.AutoAnswer"/>.
    /// </summary>
    public GameHarness Boot(int scene = GameScenes.Boot)
    {
        if (SdkServices.Consent is ConsentDialog consent) consent.AutoAnswer ??= (true, true);
        GameScenes.Register(Host);
        Host.LoadScene(scene);
        return this;
    }

    /// <summary>
    /// Takes the tutorial out of the level scene just loaded and of every one loaded later, before
    /// their first frame: for tests of play that is not about it (a tutorial step freezes time and
    /// ignores wrong swipes).
    /// </summary>
    public void SkipTutorial()
    {
        ClearTutorial();
        if (skippingTutorial) return;
        skippingTutorial = true;
        // Every later load too (restarts, and a level entered through the boot scene).
        SceneManager.SceneLoaded += _ => ClearTutorial();
    }

    bool skippingTutorial;

    static void ClearTutorial()
    {
        if (Game.Gameplay.FTUEManager.instance is { } tutorial) tutorial.jumpDirections.Clear();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(FrameDelta);
    }

    /// <summary>Steps until the condition holds; fails the test when it does not within the budget.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames, string? because = null)
    {
        if (!Host.RunUntil(condition, maxFrames, FrameDelta))
            Assert.Fail($"condition not met within {maxFrames} frames{(because is null ? "" : ": " + because)}");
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
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        Input.PointerDown(centre);
        Input.PointerUp(centre);
        Step(2);
    }

    /// <summary>A drag across the middle of the screen in the given direction (y up), over six frames.</summary>
    public void Swipe(Vector2 direction, float lengthPixels = 200f)
    {
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        var d = direction.LengthSquared() > 0 ? Vector2.Normalize(direction) : Vector2.Zero;
        Input.Drag(centre, centre + d * lengthPixels);
    }

    public void Dispose() => Host.Dispose();
}
