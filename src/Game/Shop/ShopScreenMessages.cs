using Game.Core;

namespace Game.Shop;

/// <summary>The shop opened.</summary>
public sealed class Shop_OpenShopMsg : Message { }

/// <summary>The shop closed; effects shown on its stage freeze.</summary>
public sealed class Shop_CloseShopMsg : Message { }
