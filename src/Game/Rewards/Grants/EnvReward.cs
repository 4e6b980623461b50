using System.Numerics;
using Engine;
using Game.Core;
using Game.Effects;

namespace Game.Rewards;

/// <summary>
/// The next environment. The environment is chosen on first read and kept until the reward is
/// reset, so the card shown and the environment reached agree even if the current one changes.
/// </summary>
public sealed class EnvReward : Reward
{
    public EnvData? envData;

    public EnvData? MyEnvData
    {
        get
        {
            if (envData is null)
            {
                if (RunEnvironments.Current() is { } environments) envData = environments.GetNextEnv();
                else Log.Error("ZUNK EnvReward MyEnvData There is no EnvManager");
            }
            return envData;
        }
    }

    public override Sprite? GetIcon() => MyEnvData?.Icon;

    public override string GetRewardType() => "New Location";

    public override string GetRewardDisplayName() => MyEnvData?.Name ?? "";

    public override bool StillAvailable() => true;

    public override void ResetReward() => envData = null;

    public override bool GiveReward(Vector3 position, bool doAnimation, Action<float>? onDone)
    {
        if (RunEnvironments.Current() is { } environments) environments.AdvanceEnv();
        else Log.Error("ZUNK EnvReward GiveReward There is no EnvManager");
        onDone?.Invoke(0f);
        return true;
    }

    /// <summary>The vault's card; other presentations are not supported.</summary>
    public override GameObject? Give3DReward(Vector3 position, RewardAnimation effectType, Action<float>? onDone)
    {
        if (effectType != RewardAnimation.SafeScene) return null;
        var template = EffectsHolder.GetEffect(EffectType.Card);
        if (template is null) return null;
        var card = EngineObject.Instantiate(template, position, Quaternion.Identity);
        GiveReward(position, false, onDone);
        return card;
    }

    public override void Displayed(string from) => Msg.QueueMsg(new Reward_Env_Displayed(from, MyEnvData));

    public override void Rewarded(string from) => Msg.QueueMsg(new Reward_Env_Rewarded(from, MyEnvData));

    public override void Declined(string from) => Msg.QueueMsg(new Reward_Env_Declined(from, MyEnvData));

}
