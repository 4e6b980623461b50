using Game.Core;

namespace Game.Shop;

/// <summary>The shop's trail tab was pressed.</summary>
public sealed class Shop_TrailTabPressed : Message { }
