using Engine;
using Game.Effects;

namespace Game.Gameplay;

/// <summary>
/// On an evasion state: once per entry, when the state reaches <see cref="StartTime"/>, a copy
/// of <see cref="effectPrefab"/> appears at the agent's spine (turned like the bone above it)
/// and goes away two seconds later.
/// </summary>
public sealed class Animation_EffectSpawn : StateMachine
{
    public const float LifeSeconds = 2f;

    public EffectData effect = new();
    public GameObject? effectPrefab;
    public bool started;
    /// <summary>Normalised state time at which the effect appears.</summary>
    public float StartTime;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layer) => started = false;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layer)
    {
        if (started || stateInfo.NormalizedTime < StartTime) return;
        started = true;
        var spine = animator.GetBoneTransform(HumanBodyBones.Spine);
        if (spine is null || effectPrefab is null)
        {
            Log.Error($"Animation_EffectSpawn: {(spine is null ? "the animator has no spine bone" : "there is no effect to spawn")}");
            return;
        }
        var rotation = spine.Parent?.Rotation ?? spine.Rotation;
        var copy = EngineObject.Instantiate(effectPrefab, spine.Position, rotation);
        EngineObject.Destroy(copy, LifeSeconds);
    }
}
