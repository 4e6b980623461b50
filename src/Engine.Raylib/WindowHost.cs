namespace Engine.RaylibHost;

/// <summary>How the window host runs the game.</summary>
public sealed class WindowRunOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Laser Dodge";
    /// <summary>Stop after this many frames (0: run until the window closes).</summary>
    public int MaxFrames { get; init; }
    /// <summary>Save the last frame's picture here before exiting.</summary>
    public string? ScreenshotPath { get; init; }
}

/// <summary>Runs a game host in a desktop window. Filled in with the window, renderer and device input.</summary>
public static class WindowHost
{
    /// <summary>True when a window can be opened here (a display is present).</summary>
    public static bool IsAvailable => false;

    /// <summary>Runs the host's frames in a window until it closes or the frame budget ends; returns the exit code.</summary>
    public static int Run(GameHost host, WindowRunOptions options) =>
        throw new PlatformNotSupportedException("the window host is not built yet");
}
