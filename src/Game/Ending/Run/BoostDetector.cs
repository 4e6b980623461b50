using Engine;

namespace Game.Ending.Run;

/// <summary>On the agent: a boost pad it meets bursts its ring.</summary>
public sealed class BoostDetector : Behaviour
{
    public PlayerForwardMovement? movement;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other is null || !other.CompareTag(RunTags.BoostPad)) return;
        other.GetComponentInParent<BoostRing>()?.Burst();
    }
}
