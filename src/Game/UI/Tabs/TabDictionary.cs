using Engine;

namespace Game.UI;

/// <summary>Each tab's page.</summary>
[Serializable]
public class TabDictionary : SerializableDictionary<Tab, TabMenu> { }
