using Engine;
namespace Game.Effects;

/// <summary>Tells the agent how long its current evasion animation lasts.</summary>
public class M_PlayerSetCurrentAnimationTime : ManipulatorWorker
{
    public float AnimationTime;

    public override void Play()
    {
        if (!EffectCalls.SetPlayerAnimationTime(AnimationTime)) Log.Warning($"{Name}: no PlayerController");
    }
}
