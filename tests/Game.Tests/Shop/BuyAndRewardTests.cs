/*
 * Follows an item into the player's hands by purchase, reward, video or refund, and checks the
 * traces each way leaves. Those traces are the wallet balance, the item's flags, the keys written
 * to the store and the notices heard. ShopWorld supplies all of them, and WritesSinceStart leaves
 * out what start-up wrote. The order of writes and notices is part of what is asserted, so moving
 * a step inside Buy or Reward can break a test even when the final state is equal.
 */
using Game.Rewards;
using Game.Shop;
using Game.Tests.Shop.Support;
using Game.Core;

namespace Game.Tests.Shop;

public class BuyAndRewardTests
{
    /// <summary>
    /// The first case has ample cash, so the refusal comes from the item itself. The second is one
    /// short of the price of 1500, and the third has nothing.
    /// </summary>
    [Theory]
    [InlineData("Golden Agent", 100000, "Cant Be Bought!!!")]
    [InlineData("Ballerina", 1499, "Not Enough Resources!!!")]
    [InlineData("Ballerina", 0, "Not Enough Resources!!!")]
    public void A_refused_purchase_shows_its_warning_and_changes_nothing(string asset, int cash, string warning)
    {
        using var w = new ShopWorld(cash: cash);
        var item = w.Item(asset);
        item.Buy();
        w.Step();
        Assert.Contains(w.Logs, l => l.Text.Contains(warning));
        Assert.False(item.Bought);
        Assert.False(item.IsUseable());
        Assert.Equal(cash, w.Wallet.GetResource(ResourceType.Cash));
        // A refusal must come before any side effect: no key is written, not even the unchanged
        // cash, and no notice goes out.
        Assert.Empty(w.WritesSinceStart);
        Assert.Empty(w.Heard());
    }

    [Fact]
    public void Buying_with_exactly_the_price_pays_it_all_equips_the_item_and_saves_it()
    {
        // Cash equal to the price is the boundary: 1500 - 1500 leaves 0 and the purchase passes,
        // where 1499 is refused.
        using var w = new ShopWorld(cash: 1500);
        var item = w.Item("Ballerina");
        Assert.Equal(1500, item.BuyPrice);
        item.Buy();
        w.Step();
        Assert.Equal(0, w.Wallet.GetResource(ResourceType.Cash));
        Assert.True(item.Bought);
        Assert.True(item.Equipped);
        Assert.Same(item, w.Holder.GetEquippedItem(ShopItemType.Skin, false));
        Assert.Equal(1, w.Store.GetInt("Ballerina Bought"));
        Assert.Equal(["Shop_ViewShopItem(Ballerina)", "Shop_NewItemEquipped(Ballerina)", "Shop_NewItemBoughtMsg(Ballerina)"], w.Heard());
        // The order shows the steps of a purchase: cash is taken first, then equipping saves the
        // equipped and forced lists, and the item's own three flags come last.
        Assert.Equal(["Cash", "SavedItems", "ForcedItems", "Ballerina Bought", "Ballerina Rewarded", "Ballerina Refunded"], w.WritesSinceStart.Select(x => x.key));
    }

    [Fact]
    public void Buying_an_owned_item_equips_it_and_charges_nothing()
    {
        using var w = new ShopWorld(cash: 5000);
        var item = w.Item("Spidey");
        // The item is owned through a reward, so Bought stays false even after Buy, which here
        // only equips. Ownership therefore cannot be read from Bought alone.
        item.Reward(false, null);
        item.Buy();
        w.Step();
        Assert.Equal(5000, w.Wallet.GetResource(ResourceType.Cash));
        Assert.False(item.Bought);
        Assert.Same(item, w.Holder.GetEquippedItem(ShopItemType.Skin, false));
        Assert.DoesNotContain("Shop_NewItemBoughtMsg(Spidey)", w.Heard());
    }

    [Fact]
    public void A_remote_price_replaces_the_authored_one_for_items_that_take_it()
    {
        // Remote values are keyed by prefix and asset name. Ballerina takes its price of 900,
        // Spidey is made unavailable, and Agent ignores the 7 and stays at 0.
        using var w = new ShopWorld(cash: 900, remote: new() { ["Shop_Price_Ballerina"] = 900, ["Shop_Available_Spidey"] = false, ["Shop_Price_Agent"] = 7 });
        Assert.Equal(900, w.Item("Ballerina").BuyPrice);
        Assert.False(w.Item("Spidey").Available);
        Assert.Equal(0, w.Item("Agent").BuyPrice);
        w.Item("Ballerina").Buy();
        // No step lies between Buy and these checks, so the purchase and the payment at the remote
        // price are complete when Buy returns.
        Assert.True(w.Item("Ballerina").Bought);
        Assert.Equal(0, w.Wallet.GetResource(ResourceType.Cash));
    }

    [Fact]
    public void A_reward_owns_and_saves_the_item_reports_no_wait_and_opens_the_shop_only_when_animated()
    {
        using var w = new ShopWorld();
        // The spy takes the shop manager's place in the world, so opening the shop is recorded by
        // asset name instead of being carried out.
        var shop = new Engine.GameObject("Shop").AddComponent<ShopSpy>();
        var waits = new List<float>();
        w.Item("Ninja").Reward(false, waits.Add);
        w.Item("Spidey").Reward(true, waits.Add);
        // The callback reports a wait of 0 in both cases, so a caller that waits for it can go on
        // at once, whether or not the shop was opened.
        Assert.Equal([0f, 0f], waits);
        Assert.True(w.Item("Ninja").Rewarded);
        Assert.Equal(1, w.Store.GetInt("Spidey Rewarded"));
        Assert.Equal(["Spidey"], shop.Opened);
    }

    [Fact]
    public void Collecting_by_video_announces_it_owns_and_equips_the_item()
    {
        using var w = new ShopWorld();
        w.Item("Ninja").RVCollected();
        w.Step();
        // The video notice comes before the two from equipping, so listeners learn how the item
        // was obtained before it is shown as equipped.
        Assert.Equal(["Shop_RVCollected(Ninja)", "Shop_ViewShopItem(Ninja)", "Shop_NewItemEquipped(Ninja)"], w.Heard());
        Assert.True(w.Item("Ninja").Rewarded);
        Assert.True(w.Item("Ninja").IsEquipped());
    }

    [Fact]
    public void The_reward_notices_carry_the_label_and_the_item()
    {
        using var w = new ShopWorld();
        var item = w.Item("Spidey");
        item.OnDisplayed("ShopTryout");
        item.OnRewarded("Epic_Reward");
        item.OnDeclined("TKC");
        w.Step();
        Assert.Equal(
            ["Reward_Shop_Displayed(ShopTryout,Spidey)", "Reward_Shop_Rewarded(Epic_Reward,Spidey)", "Reward_Shop_Declined(TKC,Spidey)"],
            w.Heard());
    }

    [Fact]
    public void A_refund_owns_the_item_and_a_refund_notice_logs_it()
    {
        using var w = new ShopWorld();
        w.Item("Side Dash").RefundItem();
        Assert.True(w.Item("Side Dash").IsUseable());
        Assert.Equal(1, w.Store.GetInt("Side Dash Refunded"));
        // The notice is built only for what its constructor does: it writes the log line, so the
        // object itself is discarded.
        _ = new Shop_RefundedMsg(w.Item("Side Dash"));
        Assert.Contains(w.Logs, l => l.Text == "Refunded Side Dash");
    }

    /// <summary>Whether the old unlock key is there, whether its removal was already done, and whether the old keys go.</summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void Old_progress_keys_are_removed_once_per_item(bool oldKeyPresent, bool alreadyDone, bool expectRemoved)
    {
        // The old keys are planted before start-up, because the removal runs while the world
        // starts.
        using var w = new ShopWorld(beforeStart: s =>
        {
            if (oldKeyPresent) s.SetInt("Ninja ProgressUnlocked", 3);
            s.SetInt("Ninja CurrentNumber", 2);
            if (alreadyDone) s.SetInt("DidDeleteProgressUnlocked Ninja", 1);
        });
        Assert.Equal(oldKeyPresent && !expectRemoved, w.Store.HasKey("Ninja ProgressUnlocked"));
        // CurrentNumber goes only together with ProgressUnlocked. In the third case it is present
        // alone and stays.
        Assert.Equal(!expectRemoved, w.Store.HasKey("Ninja CurrentNumber"));
        // The marker is set by a removal or was there already. With no old unlock key it is not
        // written, so the third case ends without one.
        Assert.Equal(oldKeyPresent || alreadyDone, w.Store.GetInt("DidDeleteProgressUnlocked Ninja") == 1);
    }

    sealed class ShopSpy : ShopManager
    {
        public List<string> Opened { get; } = new();

        public override void OpenShop(ShopItem item) => Opened.Add(item.AssetName);
    }
}
