/*
 * Boots the whole game with a preference store and reads the static banner instance after two
 * frames. A store built with a problem text must show that text in both listed scenes; the default
 * store must leave the banner hidden.
 */
using Engine;
using Game.Content;
using Game.Tests.Harness;
using Game.UI;

namespace Game.Tests.UI;

public class SaveStatusBannerTests
{
    [Theory]
    [InlineData(GameScenes.Boot)]
    [InlineData(GameScenes.Level)]
    public void A_store_that_cannot_save_is_told_on_screen_in_every_scene(int scene)
    {
        using var h = new GameHarness(new MemoryPreferenceStore(PreferenceStores.NotSavedProblem)).Boot(scene);
        h.Step(2);
        var banner = SaveStatusBanner.instance!;
        Assert.True(banner.IsShowing);
        Assert.Equal($"Progress is not being saved: {PreferenceStores.NotSavedProblem}", banner.label!.Content);
        Assert.True(banner.view!.ActiveInHierarchy);
    }

    [Fact]
    public void A_store_that_saves_shows_no_banner_and_the_banner_survives_the_scene_load()
    {
        using var h = new GameHarness().Boot(GameScenes.Level);
        h.Step(2);
        var banner = SaveStatusBanner.instance!;
        Assert.False(banner.IsShowing);
        // Loading Level over itself would expose a banner tied to its scene: the instance must
        // stay the same object and still be alive.
        SceneManager.LoadScene(GameScenes.Level);
        h.Step(2);
        Assert.Same(banner, SaveStatusBanner.instance);
        Assert.True(banner.IsAlive());
        Assert.Same(banner.GameObject, GameObject.Find("SaveStatusCanvas"));
    }
}
