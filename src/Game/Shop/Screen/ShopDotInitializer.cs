using Engine;

namespace Game.Shop;

/// <summary>Gives the set pages' pager a dot per page, and lets each page hear when it comes and goes.</summary>
public class ShopDotInitializer : Behaviour
{
    public List<ShopAnimationSetViewer> Prefabs = new();
    public TiledScrolled? scrolled;

    protected override void Start() =>
        scrolled?.InitDots(Prefabs.Count,
            i => { if (i >= 0 && i < Prefabs.Count) Prefabs[i].AppearOnScreen(); },
            i => { if (i >= 0 && i < Prefabs.Count) Prefabs[i].DisappearFromScreen(); });
}
