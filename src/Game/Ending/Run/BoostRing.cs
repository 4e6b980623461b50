using System.Numerics;
using Engine;
using Game.Gameplay;

namespace Game.Ending.Run;

/// <summary>A ring on the corridor: it grows in, and the agent's first pass through it speeds the run and counts towards the combo.</summary>
public sealed class BoostRing : Behaviour
{
    public const float GrowTime = 0.2f;
    public const float GrowTolerance = 0.01f;
    public const long VibrationMs = 50;

    public bool used;
    public GameObject? ring;
    public ParticleSystem? effect;

    float scaleVelocity;
    bool grown;

    protected override void Awake() => Transform.LocalScale = Vector3.Zero;

    protected override void Update()
    {
        if (grown) return;
        float scale = Mathf.SmoothDamp(Transform.LocalScale.X, 1f, ref scaleVelocity, GrowTime, Time.DeltaTime);
        if (1f - scale < GrowTolerance)
        {
            scale = 1f;
            grown = true;
        }
        Transform.LocalScale = new Vector3(scale);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (used || other is null || !other.CompareTag(RunTags.Player)) return;
        used = true;
        PlayerForwardMovement.instance?.Boost();
        BoostCombo.instance?.AddCombo(Transform.Position);
        Vibrator.Vibrate(VibrationMs);
        Burst();
    }

    /// <summary>The ring bursts: its effect plays and the ring itself is gone.</summary>
    public void Burst()
    {
        effect?.Play();
        ring?.SetActive(false);
    }
}
