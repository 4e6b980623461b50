using System.Globalization;
using System.Numerics;
using Engine;
using Game.Core;
using Game.Effects;

namespace Game.Rewards;

/// <summary>Cash. The kinds differ only in how the amount is found (and the fake kind in its grant).</summary>
public abstract class CoinReward : Reward
{
    /// <summary>Seconds a caller waits after an animated grant, so the tokens are seen flying.</summary>
    public const float AnimatedWait = 1f;
    const int BurstBills = 4;

    public abstract int GetAmount();

    public int Amount => GetAmount();

    public override Sprite? GetIcon() => ResourceManager.instance?.GetIcon(ResourceType.Cash);

    public override string GetText() => Amount.ToString(CultureInfo.InvariantCulture);

    public override string GetRewardType() => Amount.ToString(CultureInfo.InvariantCulture) + " Cash";

    public override string GetRewardDisplayName() => GetRewardType();

    public override bool StillAvailable() => true;

    public override bool GiveReward(Vector3 position, bool doAnimation, Action<float>? onDone)
    {
        int amount = Amount;
        if (doAnimation && PlusSystem.instance.IsAlive())
        {
            PlusSystem.SprayPlusUI(position, amount);
            onDone?.Invoke(AnimatedWait);
        }
        else
        {
            // Without a token system the tokens would never land; the cash is credited at once instead of being lost.
            if (doAnimation) Log.Warning($"ZUNK CoinReward GiveReward There is no PlusSystem; {amount} cash is credited at once");
            Credit(amount);
            onDone?.Invoke(0f);
        }
        Msg.QueueMsg(new Reward_Msg("Coin", amount));
        return true;
    }

    /// <summary>The cash burst of the 3D chest room: bills, a poof and the amount, all under one object, credited at once.</summary>
    public override GameObject? Give3DReward(Vector3 position, RewardAnimation effectType, Action<float>? onDone)
    {
        if (effectType != RewardAnimation.ChestRoom3D) return null;
        var template = EffectsHolder.GetEffect(EffectType.Cash);
        if (template is null) return null;
        var cash = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        if (EffectsHolder.GetEffect(EffectType.Poof) is { } poof) EngineObject.Instantiate(poof, position, Quaternion.Identity, cash.Transform);
        if (EffectsHolder.GetEffect(EffectType.Text) is { } textTemplate)
            EngineObject.Instantiate(textTemplate, position, Quaternion.Identity, cash.Transform).GetComponent<TextPopUp3D>()?.SetText(GetText());
        if (cash.GetComponent<Cash3D>() is { } bills) bills.CreateCashFlow(BurstBills, position);
        else Log.Error("ZUNK CoinReward Give3DReward The Cash effect has no Cash3D");
        GiveReward(position, false, onDone);
        return cash;
    }

    public override void Displayed(string from) => Msg.QueueMsg(new Reward_Coin_Displayed(from, Amount));

    public override void Rewarded(string from) => Msg.QueueMsg(new Reward_Coin_Rewarded(from, Amount));

    public override void Declined(string from) => Msg.QueueMsg(new Reward_Coin_Declined(from, Amount));

    protected static void Credit(int amount)
    {
        if (ResourceManager.instance is { } bank) bank.AddResource(ResourceType.Cash, amount);
        else Log.Error($"ZUNK CoinReward GiveReward There is no ResourceManager; {amount} cash could not be credited");
    }
}
