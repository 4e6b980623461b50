using System.Numerics;
using Engine;
using Game.Core;

namespace Game.UI;

/// <summary>
/// A clue circle that pops and swaps its icon halfway through the pop, while it is smallest
/// or largest, so the change is hidden in the movement.
/// </summary>
public class UICircleClue : Behaviour
{
    /// <summary>The local scale over the pop.</summary>
    public Vector3Lerp lerp = new ThreeVector3Lerp { From = Vector3.One, Middle = new Vector3(1.6f), To = Vector3.One };
    public bool isActive;
    public Image? display;
    public Sprite? icon;
    public Action? callBack;

    public void DoPop(Sprite? icon, Action? callBack)
    {
        this.icon = icon;
        this.callBack = callBack;
        isActive = true;
        lerp.Start(OnPopFinished);
        Invoke(nameof(ChangeIcon), lerp.Timer.duration / 2f);
    }

    public void ChangeIcon()
    {
        if (display is not null) display.Sprite = icon;
    }

    /// <summary>The icon at once, without a pop.</summary>
    public void SetIcon(Sprite? sprite)
    {
        if (display is not null) display.Sprite = sprite;
    }

    protected override void Update()
    {
        if (!isActive) return;
        Transform.LocalScale = lerp.GetValue();
    }

    void OnPopFinished()
    {
        // The timer calls back on every read after its end: only the first one counts.
        if (!isActive) return;
        isActive = false;
        callBack?.Invoke();
    }
}
