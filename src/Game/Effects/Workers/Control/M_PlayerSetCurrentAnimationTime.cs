using Engine;
using Game.Gameplay;

namespace Game.Effects;

/// <summary>Tells the agent how long its current evasion animation lasts.</summary>
public class M_PlayerSetCurrentAnimationTime : ManipulatorWorker
{
    public float AnimationTime;

    public override void Play()
    {
        if (PlayerController.instance is null) { Log.Warning($"{Name}: no PlayerController"); return; }
        PlayerController.instance.CurrentAnimationTime = AnimationTime;
    }
}
