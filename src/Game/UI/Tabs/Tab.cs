using Engine;

namespace Game.UI;

/// <summary>A tab's button; its active view shows while the tab is open.</summary>
public class Tab : Behaviour
{
    public bool isOpen;
    public GameObject? ActiveView;

    /// <summary>Bound to the tab's button; also used to preselect a page.</summary>
    public void OnButtonPressed()
    {
        if (!TabsManager.instance.IsAlive())
        {
            Log.Warning($"Tab {Name}: no tabs manager in the scene");
            return;
        }
        TabsManager.instance!.OpenTab(this);
    }

    public void Open()
    {
        if (isOpen) return;
        isOpen = true;
        ActiveView?.SetActive(true);
    }

    public void Close()
    {
        if (!isOpen) return;
        isOpen = false;
        ActiveView?.SetActive(false);
    }
}
