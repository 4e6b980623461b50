using Engine;

namespace Game.Effects;

/// <summary>Effect kind to its template.</summary>
public sealed class EffectTypeGameObjectDictionary : SerializableDictionary<EffectType, GameObject>
{
}
