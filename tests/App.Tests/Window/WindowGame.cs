using Engine;

namespace Game.Tests.Window;

/// <summary>What every real-window test sets up the same way: its screenshot folder and the windowed host.</summary>
static class WindowGame
{
    /// <summary>A folder under the test output for a run's screenshots, emptied of an earlier run's.</summary>
    public static string ShotFolder(params string[] parts)
    {
        var folder = Path.Combine([AppContext.BaseDirectory, .. parts]);
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The game in a real window, with the tests' fixed seed and the assets built beside them.</summary>
    public static GameHost Host(IPreferenceStore prefs, IInputSource? input = null, bool debugBuild = false, IWallClock? wallClock = null) =>
        new(new HostOptions
        {
            Prefs = prefs,
            Input = input,
            RandomSeed = 7,
            Headless = false,
            DebugBuild = debugBuild,
            WallClock = wallClock,
            AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
        });
}
