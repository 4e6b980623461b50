/*
 * Tab buttons reach this through the static instance; OpenTab closes the pair held in currentTab,
 * looks up the new tab's page, then records and opens both.
 */
using Engine;

namespace Game.UI;

/// <summary>Keeps one tab and its page open; nothing is open before the first <see cref="OpenTab"/>.</summary>
public class TabsManager : Behaviour
{
    public static TabsManager? instance;

    static TabsManager() => ProcessState.Register(() => instance = null);

    public TabDictionary dictionary = new();
    public (Tab tab, TabMenu page)? currentTab;

    protected override void Awake() => instance = this;

    public void OpenTab(Tab tab)
    {
        if (tab is null) return;
        if (currentTab is { } open)
        {
            if (open.tab == tab) return;
            open.tab.Close();
            open.page.Close();
        }
        if (!dictionary.TryGetValue(tab, out var page) || page is null)
        {
            Log.Warning($"TabsManager {Name}: the tab {tab.Name} has no page");
            // The previous pair is already closed here, so nothing stays open. Without this reset,
            // pressing that previous tab again would match the same-tab check and return without
            // reopening it.
            currentTab = null;
            return;
        }
        currentTab = (tab, page);
        tab.Open();
        page.Open();
    }
}
