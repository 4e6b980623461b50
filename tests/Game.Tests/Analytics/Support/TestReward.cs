using Game.Rewards;

namespace Game.Tests.Analytics.Support;

/// <summary>A reward with fixed texts, for reports that name a reward.</summary>
public sealed class TestReward(string type, string displayName) : Reward
{
    public override string GetRewardType() => type;

    public override string GetRewardDisplayName() => displayName;
}
