using Engine;

namespace Game.Rewards;

/// <summary>
/// Something a reward screen can give: cash, keys, an environment or a shop item. This is the
/// part of the reward that reports read: its kind and the name shown for it.
/// </summary>
public abstract class Reward : DataAsset
{
    public Sprite? icon;

    public abstract string GetRewardType();

    public abstract string GetRewardDisplayName();
}
