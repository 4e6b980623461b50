namespace Engine;

/// <summary>Settings and requests of the running application.</summary>
public static class Application
{
    static EngineRuntime Runtime => EngineRuntime.Current;

    /// <summary>The frame rate the window host aims for; the game sets it in scene data.</summary>
    public static int TargetFrameRate { get => Runtime.TargetFrameRate; set => Runtime.TargetFrameRate = value; }

    public static bool VSync { get => Runtime.VSync; set => Runtime.VSync = value; }

    public static string Version => Runtime.Options.Version;

    public static bool IsDebugBuild => Runtime.Options.DebugBuild;

    public static bool InternetReachable => Runtime.Options.InternetReachable;

    /// <summary>The folder for saves, the analytics file and the ad stand-in's remote values.</summary>
    public static string DataPath => Runtime.Options.DataDirectory;

    /// <summary>The folder holding the data assets.</summary>
    public static string AssetsPath => Runtime.Options.AssetsDirectory;

    public static bool IsHeadless => Runtime.Options.Headless;

    /// <summary>Asks the host to quit at the end of this frame.</summary>
    public static void Quit() => Runtime.QuitRequested = true;

    public static bool IsQuitting => Runtime.IsQuitting;
}

/// <summary>The window's size in pixels (the headless host reports its configured size).</summary>
public static class Screen
{
    public static int Width => EngineRuntime.Current.ScreenWidth;
    public static int Height => EngineRuntime.Current.ScreenHeight;

    internal static void Set(int width, int height)
    {
        EngineRuntime.Current.ScreenWidth = width;
        EngineRuntime.Current.ScreenHeight = height;
    }
}
