/*
 * Supplies the shop's share of the message catalog by appending its message types to a list that
 * the caller owns. A new shop message has to be added by hand, since the compiler accepts a
 * message class that is not listed.
 */
using Game.Gameplay;
using Game.Shop;

namespace Game.Core;

static partial class MessageCatalog
{
    /// <summary>
    /// Appends without looking for duplicates, so a second call with the same list would enter each
    /// type twice.
    /// </summary>
    static partial void AddShop(List<Type> types)
    {
        types.Add(typeof(Shop_ViewShopItem));
        types.Add(typeof(Shop_BuyItemView));
        types.Add(typeof(Shop_ViewItems));
        types.Add(typeof(Shop_NewItemEquipped));
        types.Add(typeof(Shop_NewItemBoughtMsg));
        types.Add(typeof(Shop_RVCollected));
        types.Add(typeof(Shop_RefundedMsg));
        types.Add(typeof(Shop_OpenShopMsg));
        types.Add(typeof(Shop_CloseShopMsg));
        types.Add(typeof(Reward_Shop_Displayed));
        types.Add(typeof(Reward_Shop_Rewarded));
        types.Add(typeof(Reward_Shop_Declined));
        // The agent's looks belong to the same team as the shop and are listed here.
        types.Add(typeof(Player_PlayerDestroyedMsg));
        types.Add(typeof(Shop_OpenButtonPressed));
        types.Add(typeof(Shop_SkinTabPressed));
        types.Add(typeof(Shop_TrailTabPressed));
        types.Add(typeof(Shop_AnimationTabPressed));
        // The try-out offers FreeTry, Try and Claim each have an opened, a claimed and a declined
        // message, nine entries in all.
        types.Add(typeof(Shop_Tryout_FreeTryOpened));
        types.Add(typeof(Shop_Tryout_TryOpened));
        types.Add(typeof(Shop_Tryout_ClaimOpened));
        types.Add(typeof(Shop_Tryout_FreeTryClaimed));
        types.Add(typeof(Shop_Tryout_TryClaimed));
        types.Add(typeof(Shop_Tryout_ClaimClaimed));
        types.Add(typeof(Shop_Tryout_FreeTryDeclined));
        types.Add(typeof(Shop_Tryout_TryDeclined));
        types.Add(typeof(Shop_Tryout_ClaimDeclained));
    }
}
