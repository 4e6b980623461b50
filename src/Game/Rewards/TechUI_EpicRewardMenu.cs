using Engine;
using Game.UI;

namespace Kestrow.NewUI;

/// <summary>
/// The owner of the epic reward offer in the post-level queue. Its menu is not built yet, so it has
/// nothing to show and answers false at once.
/// </summary>
public class TechUI_EpicRewardMenu : Behaviour, IOneMenuOwner
{
    public static TechUI_EpicRewardMenu? instance;

    static TechUI_EpicRewardMenu()
    {
        ProcessState.Register(() => instance = null);
        PostLevelOwners.EpicReward = () => PostLevelOwners.Alive(instance);
    }

    protected override void Awake() => instance = this;

    public void OpenMenu(Action<bool> onDone) => onDone?.Invoke(false);
}
