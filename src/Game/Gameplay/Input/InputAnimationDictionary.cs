using System.Numerics;
using Engine;
using Game.Effects;

namespace Game.Gameplay;

/// <summary>The evasion effect of each quantised swipe vector (exact vectors, diagonals not normalised).</summary>
[Serializable]
public sealed class InputAnimationDictionary : SerializableDictionary<Vector2, Manipulator> { }
