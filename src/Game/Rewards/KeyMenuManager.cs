using Engine;
using Game.UI;

namespace Game.Rewards;

/// <summary>
/// The owner of the triple-key chest in the post-level queue. Its menu is not built yet, so it has
/// nothing to show and answers false at once.
/// </summary>
public class KeyMenuManager : Behaviour, IOneMenuOwner
{
    public static KeyMenuManager? instance;

    static KeyMenuManager()
    {
        ProcessState.Register(() => instance = null);
        PostLevelOwners.TKC = () => PostLevelOwners.Alive(instance);
    }

    protected override void Awake() => instance = this;

    public void OpenMenu(Action<bool> onDone) => onDone?.Invoke(false);
}
