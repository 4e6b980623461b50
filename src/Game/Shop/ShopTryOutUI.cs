using Engine;
using Game.UI;

namespace Game.Shop;

/// <summary>
/// The owner of the shop try-out offer in the post-level queue. Its menu is not built yet, so it has
/// nothing to show and answers false at once.
/// </summary>
public class ShopTryOutUI : Behaviour, IOneMenuOwner
{
    public static ShopTryOutUI? instance;

    static ShopTryOutUI()
    {
        ProcessState.Register(() => instance = null);
        PostLevelOwners.ShopTryout = () => PostLevelOwners.Alive(instance);
    }

    protected override void Awake() => instance = this;

    public void OpenMenu(Action<bool> onDone) => onDone?.Invoke(false);
}
