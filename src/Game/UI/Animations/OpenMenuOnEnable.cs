using Engine;

namespace Game.UI;

/// <summary>Opens an animation every time this component is enabled.</summary>
public class OpenMenuOnEnable : Behaviour
{
    public UIAnimation? uIAnimation;

    protected override void OnEnable()
    {
        if (uIAnimation is null)
        {
            Log.Warning($"OpenMenuOnEnable {Name}: no animation to open");
            return;
        }
        uIAnimation.Open(() => { });
    }
}
