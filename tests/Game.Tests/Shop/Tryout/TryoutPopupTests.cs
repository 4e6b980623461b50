/*
 * Boots the real level scene and opens the try-out pop-up through PostLevelOwners, with a callback
 * that collects its reports. The free-try tuning value selects the menu variant, and the texts and
 * icon must come from the item the pop-up chose.
 */
using Engine;
using Game.Content;
using Game.Shop;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using Game.Tests.Run.Support;
using Game.UI;

namespace Game.Tests.Shop.Tryout;

/// <summary>The try-out pop-up as the level scene builds it, asked by the post-level queue.</summary>
public class TryoutPopupTests
{
    [Theory]
    [InlineData(false, "TryMenu")]
    [InlineData(true, "FreeTryMenu")]
    public void A_due_offer_shows_its_variant_with_the_item_and_no_thanks_closes_it_reporting_shown(bool free, string variant)
    {
        using var h = new GameHarness(new MemoryPreferenceStore());
        h.Boot(GameScenes.Level);
        h.Step(30);
        Tuning.Set(ShopTryout.FreeTryKey, free);
        // Set by hand in place of Decide, so no level has to be played to make an offer due.
        ShopTryout.instance!.ShouldOpenTryoutMenu = true;
        var reports = new List<bool>();
        var owner = PostLevelOwners.ShopTryout();
        Assert.Same(ShopTryOutUI.instance, owner);
        owner!.OpenMenu(reports.Add);
        h.Step(2);
        var ui = ShopTryOutUI.instance!;
        Assert.True(ui.ViewGameObject!.ActiveInHierarchy);
        var menu = ui.ViewGameObject.Transform.FindDeep(variant)!.GameObject;
        Assert.True(menu.ActiveInHierarchy);
        Assert.Equal("TRY " + ui.myShopItem!.GetTitleText(), ui.TitleText!.Content);
        Assert.Equal(ui.myShopItem.DisplayName, ui.ItemTitleText!.Content);
        Assert.Same(ui.myShopItem.icon, ui.ItemIcon!.Sprite);

        h.Click(menu.Transform.FindDeep("NoThanks")!.GameObject);
        Assert.False(ui.ViewGameObject.ActiveSelf);
        // Comparing the whole list also proves that the callback ran exactly once.
        Assert.Equal([true], reports);
        // Turning the offer down must not start a try.
        Assert.False(ShopTryout.instance.ForcingItem);
    }
}
