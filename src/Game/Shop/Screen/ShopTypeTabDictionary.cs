using Engine;
using Game.UI;

namespace Game.Shop;

/// <summary>The tab of each item type.</summary>
[Serializable]
public class ShopTypeTabDictionary : SerializableDictionary<ShopItemType, Tab> { }
