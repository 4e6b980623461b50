/*
 * Loads the boot scene and then the level scene in a bare host, and checks that the level is
 * active one frame later.
 */
using Engine;
using Game.Content;

namespace Game.Tests;

public class SmokeTests
{
    [Fact]
    public void The_level_scene_loads_after_the_boot_scene()
    {
        using var host = new GameHost(new HostOptions());
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Boot);
        SceneManager.LoadScene(GameScenes.Level);
        host.Step(1f / 60f);
        Assert.Equal(GameScenes.Level, SceneManager.ActiveScene.BuildIndex);
    }
}
