using System.Numerics;
using Engine;
using Game.Core;
using Game.Effects;
using Game.Shop;

namespace Game.Rewards;

/// <summary>
/// A shop item as a prize. The item is chosen on first use and kept until the reward is reset,
/// so the icon shown, the texts and the grant all concern the same item. Asking whether the
/// reward is still available does not choose: a random kind only asks the registry whether it
/// has something to draw, so a reward that is tested and then not shown costs no item.
/// </summary>
public abstract class ShopReward : Reward
{
    /// <summary>The chosen item; empty until first use.</summary>
    public ShopItem? item;

    public ShopItem? Item => item ??= GetItem();

    /// <summary>How the item is chosen.</summary>
    public abstract ShopItem? GetItem();

    /// <summary>Whether <see cref="GetItem"/> would find a locked item, without choosing one.</summary>
    protected abstract bool CanChooseItem();

    public override GameObject? Give3DReward(Vector3 position, RewardAnimation effectType, Action<float>? onDone)
    {
        if (effectType is not (RewardAnimation.SafeScene or RewardAnimation.ChestRoom3D)) return null;
        // A card for an item that cannot be granted would present a prize the player never gets.
        if (!StillAvailable()) return null;
        var template = EffectsHolder.GetEffect(EffectType.Card);
        if (template is null) return null;
        var card = EngineObject.Instantiate(template, position, Quaternion.Identity);
        GiveReward(position, false, onDone);
        return card;
    }

    /// <summary>False, with nothing done, for an item already owned or when there is no item to give.</summary>
    public override bool GiveReward(Vector3 position, bool doAnimation, Action<float>? onDone)
    {
        var granted = Item;
        if (granted is null)
        {
            Log.Warning($"ZUNK ShopReward GiveReward {Name} has no item to give");
            return false;
        }
        if (granted.IsUseable()) return false;
        granted.Reward(doAnimation, onDone);
        Msg.QueueMsg(new Reward_Msg("Shop", granted.DisplayName));
        return true;
    }

    public override Sprite? GetIcon() => Item?.icon;

    public override string GetText() => Item?.Name ?? "";

    public override void ResetReward() => item = null;

    /// <summary>The chosen item is not owned; before a choice, whether there is a locked item to choose.</summary>
    public override bool StillAvailable() => item is not null ? item.IsLocked : CanChooseItem();

    public override string GetRewardType() => Item?.GetTitleText() ?? "";

    public override string GetRewardDisplayName() => Item?.DisplayName ?? "";

    public override void Displayed(string from) => Item?.OnDisplayed(from);

    public override void Rewarded(string from) => Item?.OnRewarded(from);

    public override void Declined(string from) => Item?.OnDeclined(from);

    protected static ShopItemsHolder? Registry
    {
        get
        {
            if (ShopItemsHolder.instance is { } registry) return registry;
            Log.Error("ZUNK ShopReward There is no ShopItemsHolder");
            return null;
        }
    }
}
