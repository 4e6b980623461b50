using Engine.RaylibHost;

namespace Engine.Tests;

/// <summary>Runs a check inside a real window's first frame, where the GL context the window's caches need is current.</summary>
static class WindowCheck
{
    static void EmptyScene(Scene _) => new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();

    /// <summary>Opens a window on an empty scene, runs the check in its first frame, then closes it.</summary>
    public static void Run(Action check)
    {
        Assert.True(WindowDisplay.Ensure(), "no display could be had");
        Exception? failure = null;
        WindowThread.Run(() =>
        {
            using var host = new GameHost(new HostOptions { Headless = false });
            host.RegisterScene(0, "Empty", EmptyScene);
            host.LoadScene(0);
            int exit = WindowHost.Run(host, new WindowRunOptions
            {
                MaxFrames = 2,
                Unthrottled = true,
                OnFrame = n =>
                {
                    if (n != 1) return;
                    try { check(); }
                    catch (Exception ex) { failure = ex; }
                },
            });
            Assert.Equal(0, exit);
        });
        if (failure is not null) throw new Xunit.Sdk.XunitException("the check in the window failed: " + failure);
    }
}
