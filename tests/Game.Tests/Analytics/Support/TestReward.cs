/*
 * Answers a reward's type and display name from the constructor arguments, while the giving
 * methods return null or false and the event hooks do nothing.
 */
using System.Numerics;
using Engine;
using Game.Rewards;

namespace Game.Tests.Analytics.Support;

/// <summary>A reward with fixed texts, for reports that name a reward; it grants nothing.</summary>
public sealed class TestReward(string type, string displayName) : Reward
{
    public override string GetRewardType() => type;

    public override string GetRewardDisplayName() => displayName;

    public override GameObject? Give3DReward(Vector3 position, RewardAnimation effectType, Action<float>? onDone) => null;

    /// <summary>
    /// onDone is not invoked here or in Give3DReward, so a caller must not wait for it.
    /// </summary>
    public override bool GiveReward(Vector3 position, bool doAnimation, Action<float>? onDone) => false;

    public override bool StillAvailable() => true;

    public override void Displayed(string from) { }

    public override void Rewarded(string from) { }

    public override void Declined(string from) { }
}
