using Engine;
using Game.Core;
using Game.Effects;
using Game.Shop;

namespace Game.Gameplay;

/// <summary>
/// The timing of an evasion animation state. On entry the current laser is sped up to reach
/// the agent within the equipped animation's laser time; <see cref="SlowMoDelay"/> seconds of
/// scaled time later slow motion is asked for (once per entry, when the level still allows
/// it); on exit the agent may swipe again shortly after. It acts only for the run's own agent:
/// a preview model playing the same state touches nothing of the run.
/// </summary>
public sealed class DelayedSlowMo : StateMachine
{
    /// <summary>The animation slot whose equipped item times this state.</summary>
    public ShopItemType MyAnimationType;
    public float SlowMoDelay;
    public float LaserExtraTime;
    public float cooldown;
    public bool fired;
    public bool isActive;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layer)
    {
        var agent = PlayerController.instance;
        if (RunMovementOf(animator) is null || agent is null) return;
        var data = PlayerAnimationsHolder.EquippedData(MyAnimationType);
        if (data is null) return;
        SlowMoDelay = data.SlowMoDelay;
        LaserExtraTime = data.LaserExtraTime;
        agent.CurrentAnimationTime = LaserExtraTime;
        isActive = agent.IsInFever;
        LaserManager.instance?.SuperSpeed();
        fired = false;
        cooldown = SlowMoDelay;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layer)
    {
        if (!isActive || fired || RunMovementOf(animator) is null) return;
        cooldown -= Time.DeltaTime;
        if (cooldown > 0f) return;
        fired = true;
        Msg.QueueMsg(new SlowMo_Event());
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layer) =>
        RunMovementOf(animator)?.EnableMovement();

    /// <summary>The player's agent body that this animator drives, or none for any other model.</summary>
    public static PlayerMovement? RunMovementOf(Animator? animator)
    {
        if (animator is null) return null;
        var movement = animator.GetComponentInParent<PlayerMovement>(true) ?? PlayerMovement.instance;
        return movement is { isUser: true } && movement.Drives(animator) ? movement : null;
    }
}
