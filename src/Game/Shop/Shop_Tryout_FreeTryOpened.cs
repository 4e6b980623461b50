using Game.Core;

namespace Game.Shop;

/// <summary>The free try-out pop-up opened.</summary>
public sealed class Shop_Tryout_FreeTryOpened : Message { }
