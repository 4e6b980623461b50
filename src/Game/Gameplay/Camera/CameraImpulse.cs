using System.Numerics;
using Engine;

namespace Game.Gameplay;

/// <summary>
/// Kicks a transform of the camera rig away from rest and lets it spring back: the transform
/// chases the kick, and the kick itself relaxes to zero, so the motion never quite stops.
/// </summary>
public class CameraImpulse : Behaviour
{
    public static CameraImpulse? instance;

    static CameraImpulse() => ProcessState.Register(() => instance = null);

    public Transform? ImpulseTransform;
    /// <summary>Kick size per axis.</summary>
    public Vector3 ImpulseRadius;
    /// <summary>Where the transform is heading now; relaxes to zero.</summary>
    public Vector3 ImpulseVector;
    public Vector3 impulseVelocity;
    /// <summary>Smoothing factor towards the kick, in frames.</summary>
    public float ImpulseSpeed;
    /// <summary>Smoothing factor of the kick's relaxation, in frames.</summary>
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

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (ImpulseTransform is not null)
            ImpulseTransform.LocalPosition = VectorMath.SmoothDamp(ImpulseTransform.LocalPosition, ImpulseVector, ref impulseVelocity, ImpulseSpeed * dt, dt);
        ImpulseVector = VectorMath.SmoothDamp(ImpulseVector, Vector3.Zero, ref resetVelocity, VelocitySpeed * dt, dt);
    }
}
