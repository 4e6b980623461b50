using Engine;
using Game.UI;

namespace Kestrow.NewSystem.Collectibles;

/// <summary>
/// A slot's fill: its dotted lines fill one after the other in one second together, then the
/// circle pops and shows the entry's icon halfway through, and the owner hears the end.
/// </summary>
public class CollectibleUIFill : Behaviour
{
    public List<UILineSolidDotted> lineSolidDotteds = new();
    public Sprite? itemImage;
    public UICircleClue? circle;
    [NonSerialized] public Action? onDone;

    public void Fill(Sprite? icon, Action? onDone)
    {
        this.onDone = onDone;
        itemImage = icon;
        int n = lineSolidDotteds.Count;
        if (n == 0)
        {
            ChangeIcon();
            return;
        }
        for (int i = 0; i < n - 1; i++)
        {
            var next = lineSolidDotteds[i + 1];
            lineSolidDotteds[i].onDone = next.StartFill;
            lineSolidDotteds[i].speed = n;
        }
        var last = lineSolidDotteds[n - 1];
        last.speed = n;
        last.onDone = ChangeIcon;
        lineSolidDotteds[0].StartFill();
    }

    public void ChangeIcon()
    {
        if (circle is null)
        {
            onDone?.Invoke();
            return;
        }
        circle.DoPop(itemImage, onDone);
    }

    public void ForceFill(Sprite? icon)
    {
        itemImage = icon;
        foreach (var line in lineSolidDotteds) line.ForceFill();
        ForceIcon();
    }

    public void ForceIcon() => circle?.SetIcon(itemImage);
}
