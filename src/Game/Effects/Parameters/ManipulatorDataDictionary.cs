using Engine;

namespace Game.Effects;

/// <summary>An effect player's entries by name, in the order the workers declare them.</summary>
[Serializable]
public sealed class ManipulatorDataDictionary : SerializableDictionary<string, M_Data>
{
}
