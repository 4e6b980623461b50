using System.Numerics;

namespace Game.Core;

/// <summary>Base of the vector tweens, for fields that take any of them; the subclass gives the path.</summary>
[Serializable]
public abstract class Vector3Lerp : Lerp<Vector3>;
