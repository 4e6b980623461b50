using Engine;

namespace Game.Gameplay;

/// <summary>The random laser codes and the getter each one draws from.</summary>
[Serializable]
public sealed class LaserCustomDic : SerializableDictionary<string, CustomLaserGetter> { }
