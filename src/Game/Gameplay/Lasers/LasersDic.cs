using Engine;

namespace Game.Gameplay;

/// <summary>Named laser templates, by laser code.</summary>
[Serializable]
public sealed class LasersDic : SerializableDictionary<string, GameObject> { }
