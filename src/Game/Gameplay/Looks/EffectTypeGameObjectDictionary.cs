using Engine;

namespace Game.Gameplay;

/// <summary>Effect kind to its template.</summary>
public sealed class EffectTypeGameObjectDictionary : SerializableDictionary<EffectType, GameObject>
{
}
