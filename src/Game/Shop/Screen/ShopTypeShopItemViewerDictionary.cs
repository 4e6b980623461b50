using Engine;

namespace Game.Shop;

/// <summary>The cell of each evasion slot on a set page.</summary>
[Serializable]
public class ShopTypeShopItemViewerDictionary : SerializableDictionary<ShopItemType, ShopItemViewer> { }
