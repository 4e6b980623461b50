/*
 * Checks that a tab manager keeps at most one tab open together with its page. A helper builds the
 * manager and fills its dictionary, which maps each tab to the page it opens. Tests then open tabs
 * through the manager or a button press and compare flags and active objects at once, without
 * stepping a frame. Some tests switch an object by hand so that it disagrees with its flag, which
 * reveals whether a call really acted or returned early.
 */
using Engine;
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.UI;

public class TabsTests
{
    static (TabsManager manager, Tab[] tabs, TabMenu[] pages) Tabs(UiWorld world, int count)
    {
        var manager = world.Element("Tabs").AddComponent<TabsManager>();
        var tabs = new Tab[count];
        var pages = new TabMenu[count];
        for (int i = 0; i < count; i++)
        {
            tabs[i] = world.Element("Tab" + i).AddComponent<Tab>();
            tabs[i].ActiveView = world.Element("TabView" + i, tabs[i].Transform);
            // Views and pages are switched off by hand so that the objects agree with the closed
            // flags the components start with; otherwise Hidden would fail before any tab is
            // opened.
            tabs[i].ActiveView!.SetActive(false);
            pages[i] = world.Element("Page" + i).AddComponent<TabMenu>();
            pages[i].GameObject.SetActive(false);
            manager.dictionary[tabs[i]] = pages[i];
        }
        return (manager, tabs, pages);
    }

    /// <summary>
    /// Showing and Hidden aren't opposites: each needs both flags and both objects to agree, so a
    /// half-opened pair fails both.
    /// </summary>
    static bool Showing(Tab tab, TabMenu page) =>
        tab.isOpen && tab.ActiveView!.ActiveSelf && page.IsOpen && page.GameObject.ActiveSelf;

    static bool Hidden(Tab tab, TabMenu page) =>
        !tab.isOpen && !tab.ActiveView!.ActiveSelf && !page.IsOpen && !page.GameObject.ActiveSelf;

    [Fact]
    public void Nothing_is_open_before_the_first_tab_and_pressing_a_tab_opens_it_with_its_page()
    {
        using var world = new UiWorld();
        var (manager, tabs, pages) = Tabs(world, 3);
        Assert.Null(manager.currentTab);
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(Hidden(tabs[i], pages[i])));

        // The press must reach the manager within the call itself, since no frame runs before the
        // checks.
        tabs[1].OnButtonPressed();

        Assert.True(Showing(tabs[1], pages[1]));
        Assert.True(Hidden(tabs[0], pages[0]));
        Assert.Equal((tabs[1], pages[1]), manager.currentTab);
    }

    [Fact]
    public void Opening_another_tab_closes_the_open_one_and_its_page()
    {
        using var world = new UiWorld();
        var (manager, tabs, pages) = Tabs(world, 3);
        manager.OpenTab(tabs[0]);
        manager.OpenTab(tabs[2]);
        Assert.True(Hidden(tabs[0], pages[0]));
        Assert.True(Showing(tabs[2], pages[2]));
    }

    [Fact]
    public void Opening_the_open_tab_again_changes_nothing_and_does_not_reopen_its_page()
    {
        using var world = new UiWorld();
        var (manager, tabs, pages) = Tabs(world, 2);
        manager.OpenTab(tabs[0]);
        // Closing and reopening the page would switch this object on again, so its staying off
        // shows that the second request was ignored.
        pages[0].GameObject.SetActive(false);
        manager.OpenTab(tabs[0]);
        Assert.False(pages[0].GameObject.ActiveSelf);
        Assert.True(tabs[0].isOpen);
    }

    [Fact]
    public void Tabs_and_pages_change_nothing_when_already_in_the_asked_state()
    {
        using var world = new UiWorld();
        var (_, tabs, pages) = Tabs(world, 1);
        // The tab was never opened, so its flag says closed while its view is on. Close must go by
        // the flag and leave the view alone.
        tabs[0].ActiveView!.SetActive(true);
        tabs[0].Close();
        Assert.True(tabs[0].ActiveView!.ActiveSelf, "a closed tab is not closed again");
        pages[0].GameObject.SetActive(true);
        pages[0].Close();
        Assert.True(pages[0].GameObject.ActiveSelf, "a closed page is not closed again");
        pages[0].Open();
        pages[0].GameObject.SetActive(false);
        pages[0].Open();
        Assert.False(pages[0].GameObject.ActiveSelf, "an open page is not opened again");
    }
}
