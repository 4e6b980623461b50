namespace App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public bool Help { get; init; }
    public bool Headless { get; init; }
    /// <summary>Frames to run before exiting; null runs until the game quits or the window closes.</summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>The folder for saves; null means the user's data folder.</summary>
    public string? DataDirectory { get; init; }
    public int? Seed { get; init; }
    public bool Debug { get; init; }
    /// <summary>The build index of the scene to start in (debug builds only); null starts at the boot scene.</summary>
    public int? Scene { get; init; }
}
