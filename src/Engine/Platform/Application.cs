namespace Engine;

/// <summary>Settings and requests of the running application.</summary>
public static class Application
{
    static EngineRuntime Runtime => EngineRuntime.Current;

    /// <summary>The frame rate the window host aims for; the game sets it in scene data.</summary>
    public static int TargetFrameRate { get => Runtime.TargetFrameRate; set => Runtime.TargetFrameRate = value; }

    public static bool VSync { get => Runtime.VSync; set => Runtime.VSync = value; }

    /// <summary>How many lights may light a pixel; a quality setting the boot scene sets once.</summary>
    public static int PixelLightCount { get => Runtime.PixelLightCount; set => Runtime.PixelLightCount = Math.Max(0, value); }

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

    public static bool FullScreen => EngineRuntime.Current.FullScreen;

    /// <summary>
    /// Asks for a render resolution. The size is what Width and Height report from now on; a
    /// window host scales its drawing to it. Sizes below 1 pixel are refused with a log line.
    /// </summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width < 1 || height < 1)
        {
            Log.Warning($"Screen.SetResolution: {width}x{height} is not a size; the resolution stays {Width}x{Height}.");
            return;
        }
        Set(width, height);
        EngineRuntime.Current.FullScreen = fullScreen;
    }

    internal static void Set(int width, int height)
    {
        EngineRuntime.Current.ScreenWidth = width;
        EngineRuntime.Current.ScreenHeight = height;
    }
}
