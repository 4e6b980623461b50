/*
 * Asks the reward menus for an offer through OpenMenu or CanOpen and checks the answer, the stored
 * marks and the objects shown. Level boots a harness at a chosen level, and the tests then work on
 * the scene's RewardClaimer or TechUI_EpicRewardMenu instance. A refusal runs the callback with
 * false at once; after a menu has been shown, the callback waits for the player and reports true
 * even when the reward is declined. The store records what was already offered, and later askings
 * depend on it.
 */
using Engine;
using Game.Content;
using Game.Core;
using Game.Rewards;
using Game.Shop;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using Kestrow.NewUI;

namespace Game.Tests.Keys;

/// <summary>The five-level reward and the epic reward offers, asked the way the post-level queue asks.</summary>
public class FiveLevelAndEpicTests
{
    static GameHarness Level(MemoryPreferenceStore store, int level)
    {
        store.SetInt("CurrentLevel", level);
        // The calendar is claimed for today, so nothing else is on screen.
        store.SetInt(DailyRewardManager.ShouldOpenKey, 0);
        var h = new GameHarness(store);
        h.Boot(GameScenes.Level);
        h.Step(3);
        return h;
    }

    /// <summary>
    /// Stored levels start at zero, so 4 and 9 are the fifth and tenth levels, while 3 and 8 fall
    /// one short.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void The_five_level_reward_is_offered_at_the_end_of_every_fifth_level(int level, bool offered)
    {
        using var h = Level(new MemoryPreferenceStore().MarkInstalled(), level);
        bool? report = null;
        RewardClaimer.instance!.OpenMenu(r => report = r);
        Assert.Equal(offered, h.LogTexts.Contains("ZUNK LevelRewards Should Open Menu"));
        if (!offered)
        {
            Assert.False(report);
            return;
        }
        Assert.Null(report);
        // The level is recorded as soon as the menu opens, before the player answers; the replay
        // test depends on this mark.
        Assert.Equal(level, h.Store.GetInt(LevelRewards.LastRewardLevelKey, -1));
        var claimer = RewardClaimer.instance;
        Assert.True(claimer.ViewObject!.ActiveSelf);
        Assert.Equal(1, h.Store.GetInt(RewardClaimer.OpenCountKey, 0));
        // Steps add up at 60 frames a second: 24, 36 and 96 in total. The claim button appears
        // between the first two checks and the decline button between the last two.
        h.Step(24); // 0.4 s
        Assert.False(claimer.ClaimButton!.ActiveSelf);
        h.Step(12); // 0.6 s
        Assert.True(claimer.ClaimButton.ActiveSelf);
        Assert.False(claimer.NoThanksButton!.ActiveSelf);
        h.Step(60); // 1.6 s
        Assert.True(claimer.NoThanksButton.ActiveSelf);
        claimer.rvVideo!.OnLoseItButtonClicked();
        Assert.True(report);
        Assert.False(claimer.ViewObject.ActiveSelf);
    }

    [Fact]
    public void A_replay_of_the_fifth_level_offers_nothing_and_a_claim_grants_the_reward()
    {
        var store = new MemoryPreferenceStore().MarkInstalled();
        int cash;
        // The block disposes the first harness before the second boots on the same store, so the
        // refusal at the same level comes from what the first run stored.
        using (var h = Level(store, 4))
        {
            var spy = new List<Message>();
            bool? report = null;
            RewardClaimer.instance!.OpenMenu(r => report = r);
            var reward = RewardClaimer.instance.reward!;
            cash = ResourceManager.instance!.GetResource(ResourceType.Cash);
            RewardClaimer.instance.OnRewardClaimed(); // the video was watched
            h.Step(120);
            Assert.True(report);
            Assert.Equal("Cash 250", reward.Name);
            Assert.Equal(cash + 250, ResourceManager.instance.GetResource(ResourceType.Cash));
        }
        using (var again = Level(store, 4))
        {
            bool? report = null;
            RewardClaimer.instance!.OpenMenu(r => report = r);
            Assert.False(report);
            Assert.DoesNotContain("ZUNK LevelRewards Should Open Menu", again.LogTexts);
        }
    }

    /// <summary>
    /// A listed level is offered even with the used mark set. Otherwise the mark must be clear and
    /// two levels must have passed since the visit: 17 - 15 = 2 is offered, 16 - 15 = 1 is not. A
    /// vault of -1 means no visit yet. With the mark clear, the rows for 5 and 11 differ only in
    /// level: 5 lies before the last listed level, 10, and is refused, while 11 is past it.
    /// </summary>
    public static TheoryData<int, int, bool, bool> EpicCases => new()
    {
        // level, vault visit started at, used since, offered
        { 3, -1, true, true },
        { 6, -1, true, true },
        { 10, -1, true, true },
        { 5, -1, false, false },
        { 11, -1, false, true },
        { 11, -1, true, false },
        { 16, 15, false, false },
        { 17, 15, false, true },
        { 18, 15, true, false },
    };

    [Theory]
    [MemberData(nameof(EpicCases))]
    public void The_epic_reward_shows_at_listed_levels_and_once_two_levels_after_each_vault_visit(int level, int vault, bool used, bool offered)
    {
        var store = new MemoryPreferenceStore().MarkInstalled();
        using var h = Level(store, 0);
        var epic = TechUI_EpicRewardMenu.instance!;
        epic.Levels = [3, 6, 10];
        store.SetInt("CurrentLevel", level);
        store.SetInt(TechUI_EpicRewardMenu.DecipherLevelKey, vault);
        store.SetInt(TechUI_EpicRewardMenu.DecipherLevelUsedKey, used ? 1 : 0);
        var item = new ShopItem { Name = "Test item" };
        Assert.Equal(offered, epic.CanOpen(item));
        Assert.False(epic.CanOpen(null));
    }

    [Fact]
    public void A_shown_epic_reward_marks_its_vault_visit_used_and_a_vault_visit_clears_the_mark()
    {
        var store = new MemoryPreferenceStore().MarkInstalled();
        using var h = Level(store, 30);
        var epic = TechUI_EpicRewardMenu.instance!;
        bool? report = null;
        epic.OpenMenu(r => report = r);
        Assert.True(epic.ViewObject!.ActiveSelf);
        // Showing the menu sets the mark before the player answers; declining then reports true
        // and leaves the item locked.
        Assert.Equal(1, store.GetInt(TechUI_EpicRewardMenu.DecipherLevelUsedKey, 0));
        var item = epic.reward!;
        epic.OnDeclinedRv();
        Assert.True(report);
        Assert.True(item.IsLocked);

        report = null;
        epic.OpenMenu(r => report = r);
        Assert.False(report); // used until the next vault visit

        // The queued message needs a step to be delivered. Its handling stores the current level,
        // 30, as the visit and clears the mark; the defaults -1 and 1 make the checks fail if
        // either key is missing.
        Msg.QueueMsg(Msg.GetMessage("Decipher_StartedMsg")!);
        h.Step(2);
        Assert.Equal(30, store.GetInt(TechUI_EpicRewardMenu.DecipherLevelKey, -1));
        Assert.Equal(0, store.GetInt(TechUI_EpicRewardMenu.DecipherLevelUsedKey, 1));
    }

    [Fact]
    public void A_shown_epic_reward_points_at_its_item_type_in_the_shop_and_only_there()
    {
        var store = new MemoryPreferenceStore().MarkInstalled();
        using var h = Level(store, 30);
        var epic = TechUI_EpicRewardMenu.instance!;
        Assert.NotNull(epic.arrows);
        Assert.All(epic.arrows!.dictionary.Values.SelectMany(a => a), hint => Assert.False(hint.ActiveSelf));
        epic.OpenMenu(_ => { });
        var type = epic.reward!.myType;
        foreach (var (kind, hints) in epic.arrows.dictionary)
            Assert.All(hints, hint => Assert.Equal(kind == type, hint.ActiveSelf));
        // ActiveSelf covers only the hint's own flag; ActiveInHierarchy also needs active parents,
        // so a hint inside a hidden panel would fail here.
        Assert.True(epic.arrows.dictionary[type][0].ActiveInHierarchy);
    }

    [Fact]
    public void An_empty_epic_list_lists_no_levels()
    {
        using var h = Level(new MemoryPreferenceStore().MarkInstalled(), 0);
        var epic = TechUI_EpicRewardMenu.instance!;
        // With no listed level to wait for, level 5 passes here although EpicCases refuses it with
        // 3, 6 and 10 listed; setting the used mark then blocks it.
        epic.Levels = [];
        h.Store.SetInt("CurrentLevel", 5);
        Assert.True(epic.CanOpen(new ShopItem { Name = "x" })); // no visit yet: first asking level
        h.Store.SetInt(TechUI_EpicRewardMenu.DecipherLevelUsedKey, 1);
        Assert.False(epic.CanOpen(new ShopItem { Name = "x" }));
    }
}
