using Engine;
using Game.Core;

namespace Game.Content;

public static partial class BootScene
{
    /// <summary>The desktop window runs at a steady 60 frames a second; several behaviours step per frame.</summary>
    public const int FrameRate = 60;

    // The splash and its bar come first: they are the window's first picture.
    static void AddStartup(SceneContext boot)
    {
        AddSplash();
        AddRenderSettings();
    }

    static void AddSplash()
    {
        var bar = SplashLayout.Build();
        var loading = new GameObject("LoadingScreenManager");
        loading.AddComponent<LoadingScreenManager>().image = bar;
        loading.AddComponent<MyOlmentaRemoteConfig>();
    }

    static void AddRenderSettings()
    {
        var setters = new GameObject("RenderSetters");
        setters.AddComponent<ResolutionSetter>();
        var frames = setters.AddComponent<FrameRateSetter>();
        frames.AndroidFrameRate = FrameRate;
        frames.IOSFrameRate = FrameRate;
    }
}
