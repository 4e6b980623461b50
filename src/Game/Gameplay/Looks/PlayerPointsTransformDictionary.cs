using Engine;

namespace Game.Gameplay;

/// <summary>Point to the transform that marks it on one agent model.</summary>
public sealed class PlayerPointsTransformDictionary : SerializableDictionary<PlayerPointTypes, Transform>
{
}
