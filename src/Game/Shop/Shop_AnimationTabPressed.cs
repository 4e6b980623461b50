using Game.Core;

namespace Game.Shop;

/// <summary>The shop's animation tab was pressed.</summary>
public sealed class Shop_AnimationTabPressed : Message { }
