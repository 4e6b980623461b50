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
///     Evasion {dir}    cross-fades the direction's evasion state on the animation's layer,
///                      and lists a movement state (the jump's for "U", the empty one otherwise)
///   Touch              TouchDetector
/// The model itself is the looks' copy of the equipped skin (<see cref="BindLooks"/>).
/// </summary>
public static class RunAgent
{
    /// <summary>Screen pixels: a short flick counts, a tap or a wobble does not.</summary>
    public const float SwipeThreshold = 60f;
    public const float CrossFadeDuration = 0.05f;
    public const float TurnDegrees = 20f;
    public const float TurnSeconds = 0.25f;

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
        movement.leftMovingState.TargetRotation = TurnDegrees;
        movement.rightMovingState.TargetRotation = -TurnDegrees;
        movement.leftMovingState.lerp.SetDuration(TurnSeconds);
        movement.rightMovingState.lerp.SetDuration(TurnSeconds);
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
        var fade = go.AddComponent<M_AnimatorCrossFadeAtPlay>();
        fade.StateName.value = EvasionAnimations.StateNames[sector.Direction];
        fade.CrossFadeDuration.value = CrossFadeDuration;
        fade.LayerIndex.value = 1;
        if (sector.Direction == jumpDirection.Up) go.AddComponent<UpStateAdder>().movement = movement;
        else go.AddComponent<EmptyStateAdder>().movement = movement;
        return effect;
    }
}
