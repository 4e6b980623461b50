using System.Numerics;
using Engine;
using Game.Content.Agent;
using Game.Effects;
using Game.Gameplay;

namespace Game.Content.Run;

/// <summary>
/// The player's side of the agent, at the origin:
///   Agent              PlayerController, PlayerMovement, PlayerAnimationsHolder
///     Evasion Weight   the evasion layer's weight over the animation's time
///     Evasion {dir}    cross-fades the state of the move equipped for the direction on the
///                      animation's layer, and lists a movement state: the jump's for "U", a
///                      turn into the step and back for the six side evasions, the empty one for "D"
///   Touch              TouchDetector
/// The model itself is the looks' copy of the equipped skin (<see cref="BindLooks"/>).
/// </summary>
public static class RunAgent
{
    /// <summary>Screen pixels: a short flick counts, a tap or a wobble does not.</summary>
    public const float SwipeThreshold = 60f;
    public const float CrossFadeDuration = 0.05f;
    /// <summary>How far the body turns into a side evasion (towards the side it goes to) before turning back.</summary>
    public const float TurnDegrees = 20f;
    /// <summary>A turn lasts the evasion: in while the body gets there, held while the laser crosses, out as it comes back.</summary>
    public const float TurnSeconds = EvasionClips.Length;

    public sealed record Parts(PlayerController Controller, PlayerMovement Movement, Manipulator Weight, IReadOnlyDictionary<string, Manipulator> Evasions)
    {
        /// <summary>Every effect that drives the agent's animator.</summary>
        public IEnumerable<Manipulator> AnimatorEffects => Evasions.Values.Prepend(Weight);
    }

    public static Parts Build()
    {
        EvasionAnimations.Install(AgentAnimations.Controller);
        var agent = new GameObject("Agent");
        var controller = agent.AddComponent<PlayerController>();
        controller.swipeThreshold = SwipeThreshold;
        var movement = agent.AddComponent<PlayerMovement>();
        movement.isUser = true;
        movement.PlayerBase = agent.Transform;
        movement.PlayerTransform = agent.Transform;
        movement.controller = controller;
        movement.leftMovingState.TargetRotation = TurnOf(jumpDirection.Left);
        movement.rightMovingState.TargetRotation = TurnOf(jumpDirection.Right);
        foreach (var turn in new[] { movement.leftMovingState, movement.rightMovingState })
        {
            turn.lerp.SetDuration(TurnSeconds);
            turn.lerp.Curve = TurnCurve();
        }
        controller.movement = movement;
        controller.playerAnimationsHolder = agent.AddComponent<PlayerAnimationsHolder>();
        controller.weightManipulator = WeightEffect(agent.Transform);

        var evasions = new Dictionary<string, Manipulator>();
        foreach (var sector in SwipeQuantizer.Sectors)
        {
            var effect = EvasionEffect(agent.Transform, sector, movement);
            controller.dictionary[sector.Vector] = effect;
            evasions[sector.Text] = effect;
        }
        new GameObject("Touch").AddComponent<TouchDetector>();
        return new Parts(controller, movement, controller.weightManipulator, evasions);
    }

    /// <summary>Hands the run's animator effects to the looks, and the model's parent to the body's turns.</summary>
    public static void BindLooks(Parts? parts, CharacterSelector selector)
    {
        if (parts is null) return;
        selector.controller = parts.Controller;
        selector.manipulators.AddRange(parts.AnimatorEffects);
        if (selector.parent is not null) parts.Movement.PlayerBase = selector.parent;
    }

    /// <summary>
    /// Degrees the body turns for a direction at its fullest: a positive yaw turns the agent's
    /// front to the screen's right, so the right-hand evasions turn positive, the left-hand ones
    /// negative, and "U" and "D" not at all.
    /// </summary>
    public static float TurnOf(jumpDirection direction) => direction switch
    {
        jumpDirection.Right or jumpDirection.UpRight or jumpDirection.DownRight => TurnDegrees,
        jumpDirection.Left or jumpDirection.UpLeft or jumpDirection.DownLeft => -TurnDegrees,
        _ => 0f,
    };

    /// <summary>
    /// The turn's shape over its tween's eased progress: out to the full turn as the evasion
    /// reaches its peak, held through it, and back to where it started as the body returns, so
    /// the tween ends where it began. The keys sit at the eased progress of those clip times.
    /// </summary>
    public static AnimationCurve TurnCurve() => new(
        new Keyframe(0f, 0f),
        new Keyframe(Eased(EvasionClips.PeakFrom), 1f),
        new Keyframe(Eased(EvasionClips.PeakUntil), 1f),
        new Keyframe(Eased(EvasionClips.RestAgain), 0f),
        new Keyframe(1f, 0f));

    /// <summary>The body's turn for a direction, in degrees, that many seconds into its evasion.</summary>
    public static float TurnAt(jumpDirection direction, float seconds) =>
        TurnOf(direction) * Math.Clamp(TurnCurve().Evaluate(Eased(seconds)), 0f, 1f);

    // The tweens' timer eases its progress (smooth-step) before the curve reads it.
    static float Eased(float seconds)
    {
        float x = Math.Clamp(seconds / TurnSeconds, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    static Manipulator WeightEffect(Transform agent)
    {
        var go = new GameObject("Evasion Weight", agent);
        var effect = go.AddComponent<Manipulator>();
        effect.LifeTime = EvasionClips.Length;
        var weight = go.AddComponent<M_AnimatorSetLayerWeightOnUpdate>();
        weight.Curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.08f, 1f), new Keyframe(0.85f, 1f), new Keyframe(1f, 0f));
        return effect;
    }

    static Manipulator EvasionEffect(Transform agent, SwipeSector sector, PlayerMovement movement)
    {
        var go = new GameObject("Evasion " + sector.Text, agent);
        var effect = go.AddComponent<Manipulator>();
        effect.LifeTime = EvasionClips.Length;
        // Workers play in the order they were added: the state is chosen before the cross-fade runs.
        var equipped = go.AddComponent<EquippedEvasionState>();
        var fade = go.AddComponent<M_AnimatorCrossFadeAtPlay>();
        equipped.direction = sector.Direction;
        equipped.fade = fade;
        fade.StateName.value = EvasionAnimations.StateNames[sector.Direction];
        fade.CrossFadeDuration.value = CrossFadeDuration;
        fade.LayerIndex.value = 1;
        var turn = TurnOf(sector.Direction);
        if (sector.Direction == jumpDirection.Up) go.AddComponent<UpStateAdder>().movement = movement;
        else if (turn > 0f) go.AddComponent<RightStateAdder>().movement = movement;
        else if (turn < 0f) go.AddComponent<LeftStateAdder>().movement = movement;
        else go.AddComponent<EmptyStateAdder>().movement = movement;
        return effect;
    }
}
