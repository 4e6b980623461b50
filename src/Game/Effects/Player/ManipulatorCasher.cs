using System.Numerics;

namespace Game.Effects;

/// <summary>The pose an effect player's target had when it was last played, so a reset can put it back.</summary>
[Serializable]
public sealed class ManipulatorCasher
{
    public Vector3 InitialPosition;
    public Quaternion InitialRotation = Quaternion.Identity;
    public Vector3 InitialScale = Vector3.One;
    public bool dataCashed;
}
