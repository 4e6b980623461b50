using Engine;
using Game.Core;

namespace Game.Rewards;

/// <summary>The currency records by type; it holds one for every <see cref="ResourceType"/>.</summary>
[Serializable]
public class ResourceDictionary : SerializableDictionary<ResourceType, Resource> { }
