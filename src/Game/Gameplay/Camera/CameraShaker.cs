using Engine;

namespace Game.Gameplay;

/// <summary>
/// Jitters the camera's local position for a short time. The size of the jitter does not fade:
/// the shake ends with a jump back to rest, and a new request replaces the time left of a
/// running one. Time counts in scaled seconds, so slow motion lengthens a shake.
/// </summary>
public class CameraShaker : Behaviour
{
    public static CameraShaker? instance;

    static CameraShaker() => ProcessState.Register(() => instance = null);

    public bool shake;
    public float OriginalShakeDuration = 0.25f;
    public float LightShakeDuration = 0.1f;
    /// <summary>Seconds of shake left.</summary>
    public float shakeDuration;
    public float shakeMagnitude = 0.15f;
    public float dampingSpeed = 1f;
    public Transform? CameraTransform;

    protected override void Awake() => instance = this;

    public static void NormalShake() => instance?.Shake(instance.OriginalShakeDuration);

    public static void LightShake() => instance?.Shake(instance.LightShakeDuration);

    public static void CustomShake(float duration) => instance?.Shake(duration);

    public void Shake(float duration)
    {
        shake = true;
        shakeDuration = duration;
    }

    protected override void Update()
    {
        if (!shake) return;
        if (shakeDuration > 0f)
        {
            if (CameraTransform is not null) CameraTransform.LocalPosition = Rng.InsideUnitSphere * shakeMagnitude;
            shakeDuration -= Time.DeltaTime * dampingSpeed;
        }
        else
        {
            if (CameraTransform is not null) CameraTransform.LocalPosition = System.Numerics.Vector3.Zero;
            shake = false;
        }
    }
}
