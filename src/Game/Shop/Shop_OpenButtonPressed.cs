using Game.Core;

namespace Game.Shop;

/// <summary>The shop's open button was pressed.</summary>
public sealed class Shop_OpenButtonPressed : Message { }
