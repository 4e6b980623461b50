using Engine;

namespace Game.Gameplay;

/// <summary>The hint's target mark of each direction.</summary>
[Serializable]
public sealed class DirectionToTargetDictionary : SerializableDictionary<jumpDirection, Transform> { }
