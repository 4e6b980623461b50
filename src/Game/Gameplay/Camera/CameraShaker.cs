using Engine;

namespace Game.Gameplay;

/// <summary>
/// Jitters the camera for a short time. Surface that the camera rig completes: the shake
/// requests are here, the per-frame jitter comes with the rig.
/// </summary>
public class CameraShaker : Behaviour
{
    public static CameraShaker? instance;

    static CameraShaker() => ProcessState.Register(() => instance = null);

    public bool shake;
    public float OriginalShakeDuration = 0.25f;
    public float LightShakeDuration = 0.1f;
    public float shakeDuration;
    public float shakeMagnitude = 0.15f;
    public float dampingSpeed = 1f;
    public Transform? CameraTransform;

    protected override void Awake() => instance = this;

    public static void NormalShake() => instance?.Shake(instance.OriginalShakeDuration);

    public static void LightShake() => instance?.Shake(instance.LightShakeDuration);

    public static void CustomShake(float duration) => instance?.Shake(duration);

    /// <summary>Starts a shake of the given length, replacing the time left of a running one.</summary>
    public void Shake(float duration)
    {
        shake = true;
        shakeDuration = duration;
    }
}
