using Engine;

namespace Game.Shop;

/// <summary>The arrow hints of each item type.</summary>
[Serializable]
public class ShopItemTypeArrowDictionary : SerializableDictionary<ShopItemType, List<GameObject>> { }
