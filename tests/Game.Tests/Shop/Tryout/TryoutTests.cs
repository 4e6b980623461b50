/*
 * Follows a try-out from offer to claim: ShopTryout.Decide sets a flag at a level's end,
 * ShopTryOutUI.OpenMenu shows the matching menu, and the button handlers change the stored try,
 * send a message and report to the callback. Setup adds both components to a ShopWorld and puts a
 * probe on the try-out messages. A running try is kept in two places, the try's own stored keys
 * and the registry's forced items, and the tests check that they start and end together.
 */
using Engine;
using Game.Core;
using Game.Shop;
using Game.Tests.Core.Support;
using Game.Tests.Run.Support;
using Game.Tests.Shop.Support;

namespace Game.Tests.Shop.Tryout;

/// <summary>The try-out decision at level ends, its pop-up's buttons and the try's stored state.</summary>
public class TryoutTests
{
    static readonly Type[] TryoutMessages =
    [
        typeof(Shop_Tryout_FreeTryOpened), typeof(Shop_Tryout_TryOpened), typeof(Shop_Tryout_ClaimOpened),
        typeof(Shop_Tryout_FreeTryClaimed), typeof(Shop_Tryout_TryClaimed), typeof(Shop_Tryout_ClaimClaimed),
        typeof(Shop_Tryout_FreeTryDeclined), typeof(Shop_Tryout_TryDeclined), typeof(Shop_Tryout_ClaimDeclained),
    ];

    sealed class Setup : IDisposable
    {
        public readonly ShopWorld World;
        public readonly ShopTryout Tryout;
        public readonly ShopTryOutUI UI;
        public readonly BusProbe Probe;
        public readonly List<bool> Reports = new();

        public Setup(int first = 5, int freq = 2, bool free = false, Action<RecordingStore>? before = null)
        {
            // The world is built first, so the store has been prepared and the registry has
            // started before the try-out components are added.
            World = new ShopWorld(beforeStart: before);
            Tuning.Set(ShopTryout.FirstAppearKey, first);
            Tuning.Set(ShopTryout.FreqKey, freq);
            Tuning.Set(ShopTryout.FreeTryKey, free);
            Tryout = new GameObject("ShopTryout").AddComponent<ShopTryout>();
            UI = new GameObject("ShopTryOutUI").AddComponent<ShopTryOutUI>();
            Probe = CoreScenes.Probe("TryoutProbe", TryoutMessages);
            World.Step();
        }

        /// <summary>A new level scene: the flags start false.</summary>
        public void NewScene() => Tryout.ShouldOpenTryoutMenu = Tryout.ShouldOpenClaimMenu = false;

        /// <summary>
        /// True means the menu is open and waiting for a button. With nothing due, OpenMenu reports
        /// at once, so the number of reports would have grown.
        /// </summary>
        public bool Open()
        {
            int before = Reports.Count;
            UI.OpenMenu(Reports.Add);
            World.Step(2);
            return Reports.Count == before;
        }

        public List<string> Heard() => Probe.Messages.Select(m => m.type).ToList();

        /// <summary>
        /// Reads the forced table itself, because GetEquippedItem falls back to the equipped item
        /// and would hide a missing entry. Null means the type has no forced item.
        /// </summary>
        public string? Forced(ShopItemType type) => World.Holder.forcedItems.TryGetValue(type, out var n) ? n : null;

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// The frequency counts the levels left out between two offers, so the step is 2 + 1 = 3: after
    /// 5 come 8 and 11, and the next would be 14, past the end of the loop.
    /// </summary>
    [Fact]
    public void First_appear_five_and_frequency_two_offer_at_the_ends_of_levels_five_eight_and_eleven()
    {
        using var s = new Setup(first: 5, freq: 2);
        var offered = new List<int>();
        for (int level = 0; level <= 13; level++)
        {
            // Clearing the flags first makes each level's answer come from its own Decide call.
            s.NewScene();
            s.Tryout.Decide(level);
            if (s.Tryout.ShouldOpenTryoutMenu) offered.Add(level);
        }
        Assert.Equal([5, 8, 11], offered);
    }

    [Fact]
    public void Losing_the_first_level_again_and_again_offers_every_time()
    {
        using var s = new Setup(first: 5, freq: 2);
        for (int i = 0; i < 3; i++)
        {
            s.NewScene();
            // The answer hangs on the level number and not on how often it was asked, so a
            // repeated level is due each time.
            s.Tryout.Decide(5);
            Assert.True(s.Tryout.ShouldOpenTryoutMenu);
        }
    }

    [Fact]
    public void Deciding_hands_out_no_random_pick_so_the_offer_can_show_any_item()
    {
        using var s = new Setup();
        s.Tryout.Decide(5);
        Assert.True(s.Tryout.ShouldOpenTryoutMenu);
        // Decide only settles whether an offer is due. A pick made here would already stand in
        // previousRandoms when the menu comes to choose its item.
        Assert.Empty(s.World.Holder.previousRandoms);
    }

    [Fact]
    public void With_nothing_due_the_pop_up_answers_false_at_once()
    {
        using var s = new Setup();
        // Called directly and not through Open, which steps frames: the report must arrive before
        // OpenMenu returns.
        s.UI.OpenMenu(s.Reports.Add);
        Assert.Equal([false], s.Reports);
        Assert.Empty(s.Heard());
    }

    [Fact]
    public void A_try_after_a_video_forces_the_item_and_keeping_it_makes_it_owned_and_equipped()
    {
        using var s = new Setup();
        s.Tryout.Decide(5);
        Assert.True(s.Open());
        var item = s.UI.myShopItem!;
        // An offer makes sense only for an item the player does not own yet.
        Assert.True(item.IsLocked);
        s.UI.OnTryOutButton();
        s.World.Step(2);
        Assert.Equal([true], s.Reports);
        // The flag and the name are stored so that the try can be found again at the next level's
        // end; the forced entry is what makes the item show during the run.
        Assert.Equal(1, s.World.Store.GetInt(ShopTryout.ForcingItemKey));
        Assert.Equal(item.AssetName, s.World.Store.GetString(ShopTryout.ItemNameKey));
        Assert.Equal(item.AssetName, s.Forced(item.myType));
        Assert.Same(item, s.World.Holder.GetEquippedItem(item.myType, true));

        s.NewScene();
        // Level 6 is not an offer level under 5 and 2, so the claim is due because of the running
        // try alone.
        s.Tryout.Decide(6);
        Assert.True(s.Tryout.ShouldOpenClaimMenu);
        Assert.False(s.Tryout.ShouldOpenTryoutMenu);
        Assert.True(s.Open());
        // The claim must show the item that was tried and not a fresh pick.
        Assert.Same(item, s.UI.myShopItem);
        s.UI.OnClaimButton();
        s.World.Step(2);
        Assert.Equal(0, s.World.Store.GetInt(ShopTryout.ForcingItemKey));
        Assert.Equal("", s.World.Store.GetString(ShopTryout.ItemNameKey));
        Assert.Null(s.Forced(item.myType));
        // Keeping the item counts as a reward and not as a purchase. With the forced entry gone,
        // it must also be the equipped item in its own right.
        Assert.True(item.Rewarded);
        Assert.Same(item, s.World.Holder.GetEquippedItem(item.myType, false));
        // The complete list in order shows one message for each opening and each button, with none
        // sent twice.
        Assert.Equal(["Shop_Tryout_TryOpened", "Shop_Tryout_TryClaimed", "Shop_Tryout_ClaimOpened", "Shop_Tryout_ClaimClaimed"], s.Heard());
    }

    [Fact]
    public void Declining_the_claim_ends_the_try_and_removes_the_forced_item()
    {
        // The free variant goes through OnTryForFree and has its own opened and claimed messages,
        // but shares the claim menu with the other one.
        using var s = new Setup(free: true);
        s.Tryout.Decide(5);
        s.Open();
        var item = s.UI.myShopItem!;
        s.UI.OnTryForFree();
        s.NewScene();
        s.Tryout.Decide(6);
        s.Open();
        s.UI.OnDeclinedClaimButton();
        s.World.Step(2);
        Assert.Equal(0, s.World.Store.GetInt(ShopTryout.ForcingItemKey));
        Assert.Null(s.Forced(item.myType));
        // The try leaves no ownership behind, so the item is locked again and may be offered
        // later.
        Assert.True(item.IsLocked);
        Assert.Equal(["Shop_Tryout_FreeTryOpened", "Shop_Tryout_FreeTryClaimed", "Shop_Tryout_ClaimOpened", "Shop_Tryout_ClaimDeclained"], s.Heard());
    }

    [Theory]
    [InlineData(false, "Shop_Tryout_TryDeclined")]
    [InlineData(true, "Shop_Tryout_FreeTryDeclined")]
    public void Declining_an_offer_changes_no_stored_value(bool free, string declined)
    {
        using var s = new Setup(free: free);
        s.Tryout.Decide(5);
        s.Open();
        // Opening the menu may write as well; taking the count here limits the check to what the
        // decline itself writes.
        int writes = s.World.Store.Writes.Count;
        s.UI.OnDeclinedTryoutButton();
        s.World.Step(2);
        Assert.Equal([true], s.Reports);
        // Only the try's own keys and the forced table are looked at; writes to other keys are
        // allowed.
        Assert.DoesNotContain(s.World.Store.Writes.Skip(writes), w => w.key.StartsWith("ShopTryout_") || w.key == ShopItemsHolder.ForcedItemsKey);
        Assert.Equal(declined, s.Heard().Last());
    }

    [Fact]
    public void A_stale_tried_name_ends_the_try_quietly_removes_its_forced_entry_and_offers_a_new_item()
    {
        using var s = new Setup(before: store =>
        {
            store.SetInt(ShopTryout.ForcingItemKey, 1);
            store.SetString(ShopTryout.ItemNameKey, "Gone Skin");
            store.SetString(ShopItemsHolder.ForcedItemsKey, "{\"0\":\"Gone Skin\"}");
        });
        s.Tryout.Decide(6);
        // Decide goes by the stored flag and does not look the name up, so a claim is still due.
        // The missing item is noticed when GetTryOutItem asks the registry for it.
        Assert.True(s.Tryout.ShouldOpenClaimMenu);
        // Finding no item of that name, the call ends the old try and answers with a locked item
        // for a new offer.
        var item = s.Tryout.GetTryOutItem();
        Assert.NotNull(item);
        Assert.True(item!.IsLocked);
        Assert.False(s.Tryout.ForcingItem);
        Assert.Equal("", s.Tryout.TryOutItemName);
        Assert.Null(s.Forced(ShopItemType.Skin));
    }

    [Fact]
    public void A_new_try_replaces_a_stale_forced_entry_of_its_type()
    {
        using var s = new Setup();
        // The test needs two locked skins: the first plays the leftover entry and the second the
        // new try.
        var skins = s.World.Holder.GetItemsByType(ShopItemType.Skin).Where(i => i.IsLocked).ToList();
        s.World.Holder.AddForceItem(skins[0]);
        s.Tryout.ClaimedTryItem(skins[1], false);
        // The forced table has one entry per type, so the new name must take the place of the old
        // one.
        Assert.Equal(skins[1].AssetName, s.Forced(ShopItemType.Skin));
        Assert.Same(skins[1], s.World.Holder.GetEquippedItem(ShopItemType.Skin, true));
    }
}

/// <summary>A reward that would open the shop where there is none.</summary>
public class RewardWithoutShopTests
{
    [Fact]
    public void A_reward_with_its_animation_where_no_shop_exists_grants_the_item_and_logs()
    {
        // ShopWorld holds a registry but no shop screen, so a reward that asks for its animation
        // has nothing to open.
        using var w = new ShopWorld();
        var item = w.Holder.Items.First(i => i.IsLocked);
        item.Reward(true, null);
        // The grant must not depend on the animation; only the log tells that the screen was
        // missing.
        Assert.True(item.Rewarded);
        Assert.Contains(w.Logs, l => l.Text.Contains(item.AssetName) && l.Text.Contains("no shop here"));
    }
}
