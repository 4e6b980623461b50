using System.Numerics;
using Engine;

namespace Game.Gameplay;

/// <summary>
/// Kicks a transform of the camera rig away from rest. Surface that the camera rig completes:
/// the kicks are here, the spring back each frame comes with the rig.
/// </summary>
public class CameraImpulse : Behaviour
{
    public static CameraImpulse? instance;

    static CameraImpulse() => ProcessState.Register(() => instance = null);

    public Transform? ImpulseTransform;
    public Vector3 ImpulseRadius;
    public Vector3 ImpulseVector;
    public Vector3 impulseVelocity;
    public float ImpulseSpeed;
    public float VelocitySpeed;
    public Vector3 resetVelocity;

    protected override void Awake() => instance = this;

    /// <summary>x and y kick towards the negative side or not at all; z always forward.</summary>
    public void Impulse(float multiplier) => ImpulseVector = Kick(multiplier, forward: true);

    public void ImpulseBackward(float BackDistanceMultiplier) => ImpulseVector = Kick(BackDistanceMultiplier, forward: false);

    Vector3 Kick(float m, bool forward)
    {
        int a = Rng.Range(-1, 1);
        int b = Rng.Range(-1, 1);
        float r = Rng.Range(0.5f, 1f);
        float z = r * ImpulseRadius.Z * m;
        return new Vector3(ImpulseRadius.X * a * m, ImpulseRadius.Y * b * m, forward ? z : -z);
    }
}
