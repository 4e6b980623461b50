using Engine;
using Game.Shop;

namespace Game.Gameplay;

/// <summary>The timing record of the evasion used for each direction.</summary>
[Serializable]
public sealed class JumpDirectionIntDictionary : SerializableDictionary<jumpDirection, AnimationData> { }
