using Game.Core;

namespace Game.Shop;

/// <summary>The shop's skin tab was pressed.</summary>
public sealed class Shop_SkinTabPressed : Message { }
