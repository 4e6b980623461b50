/*
 * Checks which items land in which shop cells and in what order, and which background a cell
 * shows. The helpers build pages and cells by hand over a registry made for the test, keeping the
 * viewer inactive until it is fully wired. Activating it, and stepping the world for a type tab,
 * fills the cells, which the tests then read back through myItem and ActiveSelf.
 */
using Engine;
using Game.Core;
using Game.Shop;
using Game.Tests.Shop.Support;

namespace Game.Tests.Shop.Screen;

/// <summary>Pages of a type tab and set pages over a registry made for the test.</summary>
public class ShopPagesTests
{
    static ShopItemPackViewer Page(string name, Transform parent)
    {
        var page = new GameObject(name).AddComponent<ShopItemPackViewer>();
        page.Transform.SetParent(parent);
        for (int i = 0; i < ShopItemPackViewer.CellsPerPage; i++)
        {
            // Cells go into prefabs in index order, which is the order in which Shown reads them
            // back.
            var cell = new GameObject("Cell" + i).AddComponent<ShopItemViewer>();
            cell.Transform.SetParent(page.Transform);
            page.prefabs.Add(cell);
        }
        return page;
    }

    static ShopTypeViewer TypeViewer(ShopWorld world, ShopItemType type, int pages)
    {
        var go = new GameObject("Viewer");
        // The viewer must not start before its type and pages are set, so its object stays
        // inactive while they are assigned. Activated earlier, it would have no pages to fill.
        go.SetActive(false);
        var viewer = go.AddComponent<ShopTypeViewer>();
        viewer.shopItemType = type;
        for (int p = 0; p < pages; p++) viewer.PackViewers.Add(Page("Page" + p, go.Transform));
        go.SetActive(true);
        world.Step(2);
        return viewer;
    }

    /// <summary>
    /// Hidden cells are skipped, but an active cell without an item yields null, so a blank cell
    /// left visible fails the comparison.
    /// </summary>
    static List<string?> Shown(ShopItemPackViewer page) =>
        page.prefabs.Where(c => c.GameObject.ActiveSelf).Select(c => c.myItem?.AssetName).ToList();

    [Fact]
    public void Ten_skins_fill_a_page_of_nine_and_a_second_page_with_one_and_eight_hidden_cells()
    {
        var skins = Enumerable.Range(0, 10).Select(i => TestItems.Make("Skin" + i, ShopItemType.Skin, given: i == 0)).ToArray();
        // Higher priority is listed first: Skin0 gets 100 and Skin9 gets 91, so Skin9 comes last
        // and falls alone on the second page.
        for (int i = 0; i < skins.Length; i++) skins[i].ListingPriority = 100 - i;
        // The default skins are filtered out to keep the count at exactly ten; defaults of other
        // types stay in the registry.
        using var w = new ShopWorld(configure: TestItems.Registry([.. skins, .. TestItems.Defaults().Where(d => d.myType != ShopItemType.Skin)]));
        var viewer = TypeViewer(w, ShopItemType.Skin, 2);
        Assert.Equal(skins.Take(9).Select(s => s.AssetName), Shown(viewer.PackViewers[0]));
        Assert.Equal(["Skin9"], Shown(viewer.PackViewers[1]));
        Assert.Equal(8, viewer.PackViewers[1].prefabs.Count(c => !c.GameObject.ActiveSelf));
        // Skin0 is both the top of the list and the only skin made with given set.
        Assert.Contains("Shop_ViewItems(Skin,Skin0)", w.Heard());
    }

    [Fact]
    public void Equal_priorities_keep_the_registry_order_in_both_the_descending_list_and_the_ascending_set_page()
    {
        var a = TestItems.Make("A", ShopItemType.Trail, set: ShopItemSetType.Ninja);
        var b = TestItems.Make("B", ShopItemType.Trail, set: ShopItemSetType.Ninja);
        var top = TestItems.Make("Top", ShopItemType.Trail, set: ShopItemSetType.Ninja);
        top.ListingPriority = 5;
        var hidden = TestItems.Make("Hidden", ShopItemType.Trail);
        hidden.Available = false;
        // Listed needs no world. Top leads with 5, A and B tie at 0 and keep their input order,
        // and Hidden drops out because it is not available.
        Assert.Equal(["Top", "A", "B"], ShopTypeViewer.Listed([a, b, top, hidden]).Select(i => i.AssetName));

        var up1 = TestItems.Make("Up1", ShopItemType.AnimUp, set: ShopItemSetType.Ninja);
        var up2 = TestItems.Make("Up2", ShopItemType.AnimUp, set: ShopItemSetType.Ninja);
        using var w = new ShopWorld(configure: TestItems.Registry([.. TestItems.Defaults(), up1, up2]));
        var go = new GameObject("SetPage");
        // SetType and the cell dictionary have to be in place before activation, because the page
        // fills its cells then: the check below runs without a step in between.
        go.SetActive(false);
        var page = go.AddComponent<ShopAnimationSetViewer>();
        page.SetType = ShopItemSetType.Ninja;
        var cell = new GameObject("Up").AddComponent<ShopItemViewer>();
        page.dictionary[ShopItemType.AnimUp] = cell;
        go.SetActive(true);
        // Both have priority 0, filled lowest first in registry order: the later one stays in the cell.
        Assert.Same(up2, cell.myItem);
    }

    [Theory]
    [InlineData(true, false, false, "BoughtNotSelected")]
    [InlineData(true, true, false, "BoughtSelected")]
    [InlineData(false, false, true, "NotLockedNotSelected")]
    [InlineData(false, false, false, "LockedNotSelected")]
    [InlineData(false, true, false, "LockedSelected")]
    public void A_cell_shows_the_background_of_its_state(bool equipped, bool selected, bool owned, string shown)
    {
        using var w = new ShopWorld();
        var go = new GameObject("Cell");
        var cell = go.AddComponent<ShopItemViewer>();
        var all = new Dictionary<string, GameObject>();
        foreach (var name in new[] { "BoughtNotSelected", "BoughtSelected", "NotLockedNotSelected", "LockedNotSelected", "LockedSelected" })
            all[name] = new GameObject(name);
        cell.BoughtNotSelected = all["BoughtNotSelected"];
        cell.BoughtSelected = all["BoughtSelected"];
        cell.NotLockedNotSelected = all["NotLockedNotSelected"];
        cell.LockedNotSelected = all["LockedNotSelected"];
        cell.LockedSelected = all["LockedSelected"];
        // An equipped item counts as owned, so the first two rows pass true here although their
        // owned value is false.
        cell.SetBackground(owned || equipped, selected, equipped);
        // Expecting a single name also requires the other four backgrounds to be switched off.
        Assert.Equal([shown], all.Where(p => p.Value.ActiveSelf).Select(p => p.Key));
    }
}
