/*
 * Plays through the shop screen as a player would in the booted level scene: opening it, switching
 * tabs, choosing an item, paying and closing. Level boots the scene with an empty preference
 * store, a message spy and optional cash; Open and Press then click real buttons and step until
 * the queued messages are delivered. Results are read from the spy, from object visibility and
 * from the static managers, which exist only once the scene has booted.
 */
using Engine;
using Game.Content;
using Game.Core;
using Game.Rewards;
using Game.Shop;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using Game.Tests.Run.Support;
using Game.UI;
using GamePrefab;

namespace Game.Tests.Shop.Screen;

/// <summary>The shop screen in the real level scene: opened from the landing page, its tabs, pages, panel and closing.</summary>
public class ShopScreenTests
{
    const int Settle = 30;

    static GameHarness Level(out BusSpy spy, int cash = 0)
    {
        var store = new MemoryPreferenceStore();
        var h = new GameHarness(store);
        // These are the message types the tests count. The spy is created before the boot, and a
        // test that asserts on another message needs its type added here.
        spy = new BusSpy(typeof(Shop_OpenShopMsg), typeof(Shop_CloseShopMsg), typeof(Shop_OpenButtonPressed),
            typeof(Shop_SkinTabPressed), typeof(Shop_TrailTabPressed), typeof(Shop_AnimationTabPressed), typeof(Shop_NewItemBoughtMsg));
        h.Boot(GameScenes.Level);
        h.Step(Settle);
        // Cash can be added only after the boot, which creates the ResourceManager. With the
        // default of 0 the call is skipped and the balance stays as the fresh store left it.
        if (cash > 0) ResourceManager.instance!.AddResource(ResourceType.Cash, cash);
        return h;
    }

    static ShopManager Shop => ShopManager.instance!;

    /// <summary>
    /// Searches only below ShopView, at any depth. A name that is not found ends in a null
    /// reference, so renaming a scene object breaks the tests that use it.
    /// </summary>
    static GameObject Find(string name) => Shop.ShopView!.Transform.FindDeep(name)!.GameObject;

    static void Open(GameHarness h)
    {
        // The button belongs to the landing page and not to the shop view, so Press, which relies
        // on Find, could not reach it.
        h.Click(UIManager.instance!.Menus[UIManager.LandingPage].Transform.FindDeep("ShopButton")!.GameObject);
        h.Step(3);
    }

    /// <summary>Clicks a shop element; what it queued has been delivered by the return.</summary>
    static void Press(GameHarness h, string name)
    {
        h.Click(Find(name));
        h.Step(2);
    }

    /// <summary>
    /// Passing true includes inactive objects, which matters because the viewers of unselected tabs
    /// are inactive. Single also demands exactly one viewer for each type asked for.
    /// </summary>
    static ShopTypeViewer Viewer(ShopItemType type) =>
        Shop.ShopView!.GetComponentsInChildren<ShopTypeViewer>(true).Single(v => v.shopItemType == type);

    [Fact]
    public void The_landing_pages_shop_button_opens_the_skin_tab_over_hidden_screens_and_back_returns_to_the_landing_page()
    {
        using var h = Level(out var spy);
        Open(h);
        Assert.True(Shop.IsOpen);
        // Opening the shop hides all the menus, the landing page included, so closing has to
        // restore the right one.
        Assert.All(UIManager.instance!.Menus, m => Assert.False(m.ActiveSelf));
        Assert.Single(spy.Of<Shop_OpenButtonPressed>());
        Assert.Single(spy.Of<Shop_OpenShopMsg>());
        Assert.True(Viewer(ShopItemType.Skin).GameObject.ActiveInHierarchy);
        Assert.False(Viewer(ShopItemType.Trail).GameObject.ActiveInHierarchy);

        Press(h, "CloseButton");
        Assert.False(Shop.IsOpen);
        Assert.Single(spy.Of<Shop_CloseShopMsg>());
        // The array follows the order of Menus: the landing page is first and the end screen last.
        Assert.Equal([true, false, false], UIManager.instance!.Menus.Select(m => m.ActiveSelf).ToArray());
    }

    [Fact]
    public void Closing_after_a_level_returns_to_the_end_screen_it_was_opened_over()
    {
        using var h = Level(out _);
        UIManager.instance!.EnableMenu(UIManager.EndScreen);
        // Passing an item opens the shop on that item's tab, here Trail, whereas the landing page
        // button leads to the skins.
        Shop.OpenShop(ShopItemsHolder.instance!.GetItemsByType(ShopItemType.Trail)[1]);
        h.Step(2);
        Assert.True(Viewer(ShopItemType.Trail).GameObject.ActiveInHierarchy);
        Shop.CloseShop();
        // Checked without a step after CloseShop, so the menu must be restored within the call and
        // not by a queued message.
        Assert.Equal([false, false, true], UIManager.instance!.Menus.Select(m => m.ActiveSelf).ToArray());
    }

    [Fact]
    public void Each_tab_button_posts_its_press_and_shows_its_pages()
    {
        using var h = Level(out var spy);
        Open(h);
        Press(h, "TrailTab");
        Assert.Single(spy.Of<Shop_TrailTabPressed>());
        Assert.True(Viewer(ShopItemType.Trail).GameObject.ActiveInHierarchy);
        Press(h, "MoveTab");
        Assert.Single(spy.Of<Shop_AnimationTabPressed>());
        // The move tab is checked by the name of its pages object, since it shows sets of
        // animations and not a single item type.
        Assert.True(Find("MovePages").ActiveInHierarchy);
        Assert.False(Viewer(ShopItemType.Trail).GameObject.ActiveInHierarchy);
        Press(h, "SkinTab");
        Assert.Single(spy.Of<Shop_SkinTabPressed>());
        Assert.True(Viewer(ShopItemType.Skin).GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void With_the_shop_switched_off_nothing_opens()
    {
        using var h = Level(out var spy);
        // Switched off after the boot, so OpenShop has to consult the setting when it is called
        // and not only at startup.
        Tuning.Set(ShopManager.ShopEnabledKey, false);
        Shop.OpenShop();
        h.Step(2);
        Assert.False(Shop.IsOpen);
        Assert.Empty(spy.Of<Shop_OpenShopMsg>());
        Assert.True(UIManager.instance!.Menus[0].ActiveSelf);
    }

    [Fact]
    public void A_skin_bought_with_cash_in_the_shop_is_owned_equipped_and_its_price_is_taken()
    {
        using var h = Level(out var spy, cash: 5000);
        Open(h);
        var skin = ShopItemsHolder.instance!.GetItemsByType(ShopItemType.Skin).First(i => i.IsLocked && i.CanBeBought);
        // Looks at the first page only: Single throws if the chosen skin is listed further back.
        var cell = Viewer(ShopItemType.Skin).PackViewers[0].prefabs.Single(c => c.myItem == skin);
        h.Click(cell.GameObject);
        h.Step(2);
        // The click on the cell reaches the description panel by message, and the panel must hold
        // the very same item before its price button means anything.
        Assert.Same(skin, ShopDescription.instance!.myItem);
        var price = Find("PriceButton");
        Assert.True(price.ActiveSelf);
        // The button is usable only because the starting 5000 covers the price; a skin costing
        // more would fail here.
        Assert.True(price.GetComponent<Button>()!.Interactable);
        h.Click(price);
        h.Step(2);
        Assert.True(skin.Bought);
        Assert.Same(skin, ShopItemsHolder.instance.GetEquippedItem(ShopItemType.Skin, false));
        // The exact balance shows that the price was taken once.
        Assert.Equal(5000 - skin.BuyPrice, ResourceManager.instance!.GetResource(ResourceType.Cash));
        Assert.Single(spy.Of<Shop_NewItemBoughtMsg>());
        // Either owned background will do; whether the cell still counts as selected after the
        // purchase is left open.
        Assert.True(cell.BoughtSelected!.ActiveSelf || cell.BoughtNotSelected!.ActiveSelf);
    }

    static ShopItem LockedSkin() => ShopItemsHolder.instance!.GetItemsByType(ShopItemType.Skin).First(i => i.IsLocked && i.CanBeBought);

    [Fact]
    public void Cash_arriving_while_an_unaffordable_skin_is_shown_makes_its_price_button_usable_at_once_and_a_watched_gift_pays_once()
    {
        using var h = Level(out _);
        Open(h);
        var skin = LockedSkin();
        Msg.QueueMsg(new Shop_ViewShopItem(skin));
        h.Step(2);
        var description = ShopDescription.instance!;
        // Level was called without cash, so the skin is beyond the balance: the button is visible
        // but unusable, and the advert offer takes the place of the shine.
        Assert.False(description.PriceButton!.Interactable);
        Assert.False(description.shine!.ActiveSelf);
        Assert.True(description.WatchAdGameObject!.ActiveSelf);
        Assert.Equal("+50", description.WatchAdCoins!.Content);

        // The gift's video was watched: its tokens fly to the counter and credit the cash.
        description.rvVideo!.onAdWatched!();
        // The callback is invoked directly in place of a played video. The offer must vanish at
        // once, before the cash arrives, so that it cannot be claimed twice.
        Assert.False(description.WatchAdGameObject.ActiveSelf);
        // The credit comes with the flying tokens, so the balance is read only after enough steps
        // for them to land.
        h.Step(120);
        Assert.Equal(50, ResourceManager.instance!.GetResource(ResourceType.Cash));
        Assert.False(description.WatchAdGameObject.ActiveSelf);

        // Adding the full price to the 50 already held makes the skin affordable. No item is
        // selected again, so the panel must react to the balance itself.
        ResourceManager.instance.AddResource(ResourceType.Cash, skin.BuyPrice);
        h.Step(2);
        Assert.True(description.PriceButton.Interactable);
        Assert.True(description.shine.ActiveSelf);
        Assert.Equal(description.PriceButton.Colors.NormalColor, description.buyButtonColor!.Color);
        Assert.False(description.WatchAdGameObject.ActiveSelf);
        // A price of 300, for example, must leave 350; a gift paid twice would leave 400.
        Assert.Equal(50 + skin.BuyPrice, ResourceManager.instance.GetResource(ResourceType.Cash));
    }

    [Fact]
    public void A_complete_set_on_the_current_set_page_hides_the_panels_offers_at_the_next_check()
    {
        using var h = Level(out _);
        Open(h);
        Press(h, "MoveTab");
        var page = Shop.ShopView!.GetComponentsInChildren<ShopAnimationSetViewer>(true).First();
        // The set is completed after its page has opened, so the panel learns of it only at its
        // next check, which the view message below brings about.
        foreach (var item in ShopItemsHolder.instance!.GetSetItems(page.SetType)) item.Reward(false, null);
        var skin = LockedSkin();
        Msg.QueueMsg(new Shop_ViewShopItem(skin));
        h.Step(2);
        var description = ShopDescription.instance!;
        Assert.Same(skin, description.myItem);
        // The skin is still locked and can be bought, so it is the complete set, not the item,
        // that hides the price and the advert offer.
        Assert.False(description.PriceButtonGameObject!.ActiveSelf);
        Assert.False(description.WatchAdGameObject!.ActiveSelf);
        Assert.True(Find("SetComplete").ActiveSelf);
    }
}
