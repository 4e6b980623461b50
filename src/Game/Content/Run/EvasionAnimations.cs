using Engine;
using Game.Content.Agent;
using Game.Effects;
using Game.Gameplay;
using Game.Shop;

namespace Game.Content.Run;

/// <summary>
/// The evasion states of the agent's controller, on its evasion layer: one state per swipe
/// direction, named after the default animation item of the direction's slot (the right-hand
/// one of a mirrored pair carries the item's own name, which the shop preview plays; the
/// left-hand one adds <see cref="LeftSuffix"/>). Each state times the run through a
/// <see cref="DelayedSlowMo"/> of its slot and returns to the layer's empty state when done.
/// The layer is additive, so an evasion moves the agent from whatever the base layer plays.
/// </summary>
public static class EvasionAnimations
{
    public const string LeftSuffix = " Left";
    /// <summary>Share of the empty state's length the return to it takes.</summary>
    public const float ReturnDuration = 0.1f;

    public static readonly IReadOnlyDictionary<jumpDirection, string> StateNames = new Dictionary<jumpDirection, string>
    {
        [jumpDirection.Up] = "Evade_Up_Jump",
        [jumpDirection.Down] = "Evade_Down_Slide",
        [jumpDirection.UpRight] = "Evade_UpSide_Flip",
        [jumpDirection.UpLeft] = "Evade_UpSide_Flip" + LeftSuffix,
        [jumpDirection.Right] = "Evade_Side_Step",
        [jumpDirection.Left] = "Evade_Side_Step" + LeftSuffix,
        [jumpDirection.DownRight] = "Evade_DownSide_Duck",
        [jumpDirection.DownLeft] = "Evade_DownSide_Duck" + LeftSuffix,
    };

    /// <summary>The animation slot whose item times each direction.</summary>
    public static ShopItemType SlotOf(jumpDirection direction) =>
        PlayerAnimationsHolder.Slots.First(s => s.directions.Contains(direction)).slot;

    /// <summary>
    /// The state a direction plays for the animation item of that name: the item's own move, or
    /// the direction's default (logged) when no move of that name exists.
    /// </summary>
    public static string StateFor(jumpDirection direction, string? animName)
    {
        if (EvasionMoves.Find(animName) is { } move && move.Directions.Contains(direction)) return move.StateFor(direction);
        if (animName is not null) Log.Error($"EvasionAnimations: no {direction} move named {animName}; the default one plays");
        return StateNames[direction];
    }

    /// <summary>Adds the evasion states to the controller's evasion layer once; a controller that has them is left alone.</summary>
    public static void Install(AnimatorController controller)
    {
        var layer = controller.Layers.Find(l => l.Name == AgentAnimations.EvasionLayer);
        if (layer is null)
        {
            Log.Error($"EvasionAnimations: the controller {controller.Name} has no {AgentAnimations.EvasionLayer} layer");
            return;
        }
        if (layer.FindState(StateNames[jumpDirection.Up]) is not null) return;
        layer.BlendingMode = AnimatorLayerBlendingMode.Additive;
        if (layer.FindState(AgentAnimations.Empty) is null) layer.AddState(AgentAnimations.Empty);
        // Timing modules are shared per slot: one evasion plays at a time.
        var timing = PlayerAnimationsHolder.Slots.ToDictionary(s => s.slot, s => new DelayedSlowMo { Name = "DelayedSlowMo " + s.slot, MyAnimationType = s.slot });
        foreach (var move in EvasionMoves.All)
            foreach (var direction in move.Directions)
            {
                var name = move.StateFor(direction);
                var state = layer.AddState(name, EvasionClips.Build(name, move.KeysFor(direction)));
                var runner = new StateMachineRunner { StateMachines = { timing[move.Slot] } };
                if (move.WebFor(direction) is { } web) runner.StateMachines.Add(WebModule(name, web));
                if (move.Effect is { } effect) runner.StateMachines.Add(EffectModule(name, effect));
                state.AddBehaviour(runner);
                var back = state.AddTransition(AgentAnimations.Empty);
                back.HasExitTime = true;
                back.ExitTime = 1f;
                back.Duration = ReturnDuration;
            }
    }

    static Animation_WebSpawn WebModule(string state, MoveWeb web) => new()
    {
        Name = "WebSpawn " + state,
        FromPoint = web.From,
        ToPoint = web.To,
        StartTime = web.StartTime,
        webData = new SpideyWebData
        {
            ShootingTimer = 0.12f,
            WaitBeforeDestroyTime = 0.45f,
            WaitBeforeDestroyFollow = true,
            FollowToPoint = false,
            DestroyTime = 0.25f,
            DispearSpeed = 6f,
        },
    };

    static Animation_EffectSpawn EffectModule(string state, MoveEffect effect) => new()
    {
        Name = "EffectSpawn " + state,
        effectPrefab = MoveFlourishes.Get(effect.Kind),
        StartTime = effect.StartTime,
    };
}
