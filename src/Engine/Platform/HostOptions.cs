namespace Engine;

/// <summary>What a host is made with. Tests give an in-memory store, a manual wall clock and a seed.</summary>
public sealed class HostOptions
{
    public IPreferenceStore? Prefs { get; init; }
    public IInputSource? Input { get; init; }
    public IWallClock? WallClock { get; init; }
    public int? RandomSeed { get; init; }
    public string DataDirectory { get; init; } = "";
    public string AssetsDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");
    public string Version { get; init; } = "1.0.0";
    public bool DebugBuild { get; init; }
    public bool InternetReachable { get; init; } = true;
    public bool Headless { get; init; } = true;
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
    public bool EchoLogToConsole { get; init; }
}
