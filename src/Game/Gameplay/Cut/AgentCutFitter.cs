using Engine;
using Sdk.Slicing;

namespace Game.Gameplay;

/// <summary>
/// Makes the player's agent cuttable. The looks place a fresh copy of the equipped skin's model
/// (again whenever another skin is equipped); each new model's animated object is given the
/// sliceable body, which the controller is told of, and the equipper of its bone triggers.
/// </summary>
public sealed class AgentCutFitter : Behaviour
{
    public const string DefaultSpine = "Spine";

    public PlayerMovement? movement;

    /// <summary>The name of the spine bone the police close in on.</summary>
    public string spineBone = DefaultSpine;

    [NonSerialized] Animator? fitted;

    protected override void Update()
    {
        var animator = movement?.AgentAnimator;
        if (!animator.IsAlive() || ReferenceEquals(animator, fitted)) return;
        fitted = animator;
        Fit(animator!.GameObject);
    }

    /// <summary>Equips one model; what it already has is kept.</summary>
    public void Fit(GameObject model)
    {
        var body = model.GetComponentInParent<Sliceable>() ?? model.AddComponent<Sliceable>();
        if (movement?.controller is PlayerController controller) controller.playerMain = body;
        if (model.GetComponent<AdderSliceableAsync>() is not null) return;
        var adder = model.AddComponent<AdderSliceableAsync>();
        adder.movement = movement;
        adder.spine3 = model.Transform.FindDeep(spineBone);
        if (adder.spine3 is null) Log.Warning($"AgentCutFitter: the model {model.Name} has no bone {spineBone}");
    }
}
