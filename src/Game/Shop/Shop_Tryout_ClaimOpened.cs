using Game.Core;

namespace Game.Shop;

/// <summary>The pop-up offering to keep the tried item opened.</summary>
public sealed class Shop_Tryout_ClaimOpened : Message { }
