/*
 * Checks the static developer switches, which are stored on the Configs component and read true
 * only in a debug build. WithConfigs registers two scenes that each make a Configs, so a test can
 * load the second and see which copy survives. SetAll and ReadAll go through the static
 * properties, as game code does.
 */
using Engine;
using Game.Core;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public class ConfigsTests
{
    /// <summary>
    /// The scene's builder runs inside LoadScene, so the component exists when the out value is
    /// assigned. The local is needed because a lambda cannot capture an out parameter.
    /// </summary>
    static GameHarness WithConfigs(bool debugBuild, out Configs configs)
    {
        var h = new GameHarness(debugBuild: debugBuild);
        Configs? made = null;
        h.Host.RegisterScene(0, "Switches", _ => made = new GameObject("Configs").AddComponent<Configs>());
        h.Host.RegisterScene(1, "Again", _ => new GameObject("Configs").AddComponent<Configs>());
        h.Host.LoadScene(0);
        configs = made!;
        return h;
    }

    static void SetAll(bool value)
    {
        Configs.RagdollGameplay = value;
        Configs.NoUI = value;
        Configs.NoAds = value;
        Configs.SkipFixedLevels = value;
    }

    static bool[] ReadAll() => [Configs.RagdollGameplay, Configs.NoUI, Configs.NoAds, Configs.SkipFixedLevels];

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Switches_read_true_only_when_set_in_a_debug_build(bool debugBuild, bool expected)
    {
        using var h = WithConfigs(debugBuild, out var configs);
        Assert.Equal(debugBuild, configs.DebugBuild);
        SetAll(true);
        Assert.All(ReadAll(), v => Assert.Equal(expected, v));
        Assert.True(configs.noAds); // the raw value is stored whatever the build
    }

    [Fact]
    public void Turning_a_switch_on_and_off_leaves_it_off()
    {
        using var h = WithConfigs(true, out _);
        Configs.SkipFixedLevels = true;
        Assert.True(Configs.SkipFixedLevels);
        Configs.SkipFixedLevels = false;
        Assert.False(Configs.SkipFixedLevels);
    }

    [Fact]
    public void Without_a_Configs_every_switch_reads_false_and_a_write_is_logged_and_ignored()
    {
        using var h = new GameHarness(debugBuild: true);
        SetAll(true);
        Assert.All(ReadAll(), Assert.False);
        // One warning for each of the four writes in SetAll.
        Assert.Equal(4, h.Logs.Count(l => l.Level == LogLevel.Warning && l.Text.StartsWith("Configs:")));
    }

    [Fact]
    public void The_first_Configs_survives_scene_loads_with_its_values_and_later_copies_go()
    {
        using var h = WithConfigs(true, out var first);
        Configs.NoUI = true;
        SceneManager.LoadScene(1);
        h.Step(2);
        Assert.Same(first, Configs.instance);
        Assert.True(first.IsAlive());
        Assert.True(Configs.NoUI);
        // The survivor lives in a scene other than the active one, so both object lists are
        // searched; a later copy left in either would make two matches.
        Assert.Single(SceneManager.ActiveScene.Objects.Concat(first.GameObject.Scene!.Objects), o => o.Name == "Configs");
    }
}
