using Engine;

namespace Game.Core;

/// <summary>
/// The developer switches. Each reads true only when it is set and the build is a debug
/// build; a write always stores the raw value, so a release build simply never sees it. With
/// no Configs in the process every switch reads false.
/// </summary>
public sealed class Configs : Behaviour
{
    public static Configs? instance;

    static Configs() => ProcessState.Register(() => instance = null);

    public bool DebugBuild = Application.IsDebugBuild;

    public bool ragdollGameplay;
    public bool noUI;
    public bool noAds;
    public bool skipFixedLevels;
    public bool endingRun;

    public static bool RagdollGameplay
    {
        get => Read(c => c.ragdollGameplay);
        set => Write(nameof(RagdollGameplay), c => c.ragdollGameplay = value);
    }

    public static bool NoUI
    {
        get => Read(c => c.noUI);
        set => Write(nameof(NoUI), c => c.noUI = value);
    }

    public static bool NoAds
    {
        get => Read(c => c.noAds);
        set => Write(nameof(NoAds), c => c.noAds = value);
    }

    public static bool SkipFixedLevels
    {
        get => Read(c => c.skipFixedLevels);
        set => Write(nameof(SkipFixedLevels), c => c.skipFixedLevels = value);
    }

    /// <summary>The final laser starts the corridor run after the last laser instead of winning at once.</summary>
    public static bool EndingRun
    {
        get => Read(c => c.endingRun);
        set => Write(nameof(EndingRun), c => c.endingRun = value);
    }

    protected override void Awake()
    {
        if (!instance.IsAlive())
        {
            instance = this;
            DontDestroyOnLoad(this);
        }
        else if (instance != this) Destroy(GameObject);
    }

    static bool Read(Func<Configs, bool> raw) => instance is { } c && c.DebugBuild && raw(c);

    static void Write(string name, Action<Configs> set)
    {
        if (instance is null)
        {
            Log.Warning($"Configs: {name} was set before any Configs exists; ignored");
            return;
        }
        set(instance);
    }
}
