using Engine;

namespace Game.UI;

/// <summary>An entry's icon holder, read by the screens that fill it.</summary>
public class Item : Behaviour
{
    public Image? icon;
}
