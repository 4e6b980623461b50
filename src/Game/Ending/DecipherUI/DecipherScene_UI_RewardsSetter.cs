/*
 * Pairs rewards with cards by index and writes the icon and name where a card has those widgets;
 * cards beyond the last reward keep what they showed.
 */
using Engine;
using Game.Rewards;

namespace Kestrow.NewUI;

/// <summary>Fills the reward screen's cards, card i with reward i.</summary>
[Serializable]
public class DecipherScene_UI_RewardsSetter
{
    public List<DecipherScene_RewardHolder> RewardHolders = new();

    public void SetRewards(List<Reward> rewards)
    {
        if (rewards.Count > RewardHolders.Count)
            Log.Error($"ZUNK DecipherScene_UI_RewardsSetter {rewards.Count} rewards for {RewardHolders.Count} cards");
        // Stops at the shorter list: 5 rewards for 3 cards fill cards 0 to 2, and the surplus is
        // only logged.
        for (int i = 0; i < rewards.Count && i < RewardHolders.Count; i++)
        {
            var holder = RewardHolders[i];
            if (holder.RewardImage is not null) holder.RewardImage.Sprite = rewards[i].GetIcon();
            if (holder.RewardTitle is not null) holder.RewardTitle.Content = rewards[i].GetRewardDisplayName();
        }
    }
}
