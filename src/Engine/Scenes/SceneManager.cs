namespace Engine;

/// <summary>
/// Scenes by build index. A load requested during a frame runs at its end (several requests
/// in one frame load once, the last one wins): the old scene's objects are disabled, then
/// destroyed (objects marked to survive stay), then the builder creates the new scene's
/// objects and every one of them awakes, in creation order, before any of them starts.
/// </summary>
public static class SceneManager
{
    static SceneRegistry Registry => EngineRuntime.Current.Scenes;

    public static Scene ActiveScene => Registry.Active;

    public static void LoadScene(int buildIndex) => Registry.RequestLoad(buildIndex);

    public static bool IsLoadPending => Registry.PendingLoad is not null;

    public static int SceneCountInBuild => Registry.BuilderCount;

    /// <summary>Raised after a scene was built and its objects awoke.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => Registry.SceneLoaded += value;
        remove => Registry.SceneLoaded -= value;
    }
}
