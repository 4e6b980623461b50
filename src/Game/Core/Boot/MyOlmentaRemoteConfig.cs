using Engine;

namespace Game.Core;

/// <summary>
/// Fills the loading bar by itself over the first second of scaled time and, through
/// <see cref="LoadNewScene"/>, fills it at once and hands the load of the level scene to the
/// main thread. A boot asks for the level scene once: a second request (a late SDK callback, a
/// second consent answer) finds the load already on its way and changes nothing.
/// </summary>
public class MyOlmentaRemoteConfig : Behaviour
{
    /// <summary>Build index of the level scene, loaded in single mode (the boot scene goes).</summary>
    public const int LevelSceneIndex = 1;

    public bool activated = true;
    public float timer;

    /// <summary>The level scene has been requested during this boot.</summary>
    static bool requested;
    static readonly object gate = new();

    static MyOlmentaRemoteConfig() => ProcessState.Register(() => requested = false);

    /// <summary>The level scene has been requested since the boot scene was last created.</summary>
    public static bool LevelRequested => requested;

    // A boot scene loaded again (from the developer menu) is a new boot and asks again.
    protected override void Awake() => requested = false;

    protected override void Update()
    {
        if (!activated) return;
        if (timer > 1f)
        {
            activated = false;
            return;
        }
        LoadingScreenManager.instance?.AddProgress(Time.DeltaTime);
        timer += Time.DeltaTime;
    }

    /// <summary>Shows a full bar and loads the level scene on the main thread; may be called from any thread.</summary>
    public static void LoadNewScene()
    {
        lock (gate)
        {
            if (requested)
            {
                Log.Info("MyOlmentaRemoteConfig: the level scene is already on its way");
                return;
            }
            requested = true;
        }
        LoadingScreenManager.instance?.AddProgress(1f);
        MainThreadDispatcher.Enqueue(() => SceneManager.LoadScene(LevelSceneIndex));
    }
}
