/*
 * Checks two HUD texts in the booted level scene: the level number on the landing page and
 * gameplay badge, and the player's name. Both tests go through a preference store, one filling it
 * before the boot and the other reading back what the name field wrote.
 */
using Engine;
using Game.Content;
using Game.Tests.Harness;
using Game.UI;
using Kestrow.NewUI;

namespace Game.Tests.Hud;

public class LevelTextAndNameTests
{
    [Theory]
    [InlineData(0, "01", "LEVEL 1")]
    [InlineData(11, "12", "LEVEL 12")]
    [InlineData(119, "120", "LEVEL 120")]
    public void The_landing_page_shows_the_level_with_two_digits_and_the_gameplay_badge_with_its_lead_text(int level, string landing, string badge)
    {
        var store = new MemoryPreferenceStore();
        // The stored level counts from zero and the texts from one, so 11 shows as 12; padding to
        // two digits leaves 120 whole.
        store.SetInt("CurrentLevel", level);
        using var h = new GameHarness(store);
        h.Boot(GameScenes.Level);
        h.Step(2);
        var ui = GamePrefab.UIManager.instance!.GameObject;
        Assert.Equal(landing, ui.GetComponentInChildren<LandingPage_LevelText>(includeInactive: true)!.text!.Content);
        var tech = ui.GetComponentInChildren<TechUI_LevelText>(includeInactive: true)!;
        GamePrefab.UIManager.instance.Menus[GamePrefab.UIManager.GamePlay].SetActive(true);
        h.Step();
        Assert.Equal(badge, tech.levelText!.Content);
    }

    [Fact]
    public void The_player_name_is_stored_on_every_change_and_reads_its_default_before()
    {
        using var h = new GameHarness();
        h.Boot(GameScenes.Level);
        h.Step(2);
        var name = GamePrefab.UIManager.instance!.GameObject.GetComponentInChildren<PlayerName>(includeInactive: true)!;
        Assert.Equal("Enter Name...", name.Player_Name);
        name.inputField!.Text = "Ada";
        // No frame is stepped after the edit, so the change itself must write to the store.
        Assert.Equal("Ada", h.Store.GetString(PlayerName.Key, ""));
        Assert.Equal("Ada", name.Player_Name);
    }
}
