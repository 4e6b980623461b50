using Engine;
using Game.UI;

namespace Game.Rewards;

/// <summary>
/// The owner of the five-level reward in the post-level queue. Its menu is not built yet, so it has
/// nothing to show and answers false at once.
/// </summary>
public class RewardClaimer : Behaviour, IOneMenuOwner
{
    public static RewardClaimer? instance;

    static RewardClaimer()
    {
        ProcessState.Register(() => instance = null);
        PostLevelOwners.FiveLevelRewards = () => PostLevelOwners.Alive(instance);
    }

    protected override void Awake() => instance = this;

    public void OpenMenu(Action<bool> onDone) => onDone?.Invoke(false);
}
