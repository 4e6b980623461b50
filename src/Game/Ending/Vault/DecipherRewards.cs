using System.Collections;
using Engine;
using Game.Rewards;

namespace Game.Ending;

/// <summary>Draws the vault's batch of rewards once the door is open, and hands it on after a short pause.</summary>
public class DecipherRewards : Behaviour
{
    public const float PauseSeconds = 1f;

    public RewardsHolder? holder;
    public List<Transform> rewardRestingPositions = new();
    public Transform? rewardSpawnPoint;
    /// <summary>Kept with the scene; the rewards do not use it.</summary>
    public SafeCashFiller? cashFiller;

    public void Activate(Action<List<Reward>> action) => StartCoroutine(Draw(action));

    IEnumerator Draw(Action<List<Reward>> action)
    {
        var rewards = new List<Reward>();
        if (holder is null) Log.Error("ZUNK DecipherRewards Activate There is no reward list");
        else
        {
            holder.ResetHolders();
            rewards = holder.GetRewardsList();
            holder.Advance();
        }
        yield return new WaitForSeconds(PauseSeconds);
        action(rewards);
    }
}
