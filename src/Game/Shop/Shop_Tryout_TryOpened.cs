using Game.Core;

namespace Game.Shop;

/// <summary>The video try-out pop-up opened.</summary>
public sealed class Shop_Tryout_TryOpened : Message { }
