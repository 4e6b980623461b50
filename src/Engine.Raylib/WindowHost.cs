namespace Engine.RaylibHost;

/// <summary>Runs a game host in a desktop window. Filled in with the window, renderer and device input.</summary>
public static class WindowHost
{
    public static bool IsAvailable => false;
}
