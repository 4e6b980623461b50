using Engine;

namespace Game.UI;

/// <summary>A tab's page: its object shows while the page is open.</summary>
public class TabMenu : Behaviour
{
    public bool IsOpen;

    public void Open()
    {
        if (IsOpen) return;
        IsOpen = true;
        GameObject.SetActive(true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        GameObject.SetActive(false);
    }
}
