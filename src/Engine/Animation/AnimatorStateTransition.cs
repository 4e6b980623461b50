namespace Engine;

/// <summary>
/// A cross-fade that starts by itself when all its conditions hold (and, with an exit time, once
/// the source state's normalised time has reached <see cref="ExitTime"/>). Triggers it tests
/// are used up when it starts.
/// </summary>
[Serializable]
public sealed class AnimatorStateTransition
{
    public string Destination { get; set; } = "";
    public List<AnimatorCondition> Conditions { get; set; } = new();
    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;
    /// <summary>Seconds when <see cref="HasFixedDuration"/>, else a fraction of the destination state's length.</summary>
    public float Duration { get; set; } = 0.25f;
    public bool HasFixedDuration { get; set; }
    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; set; }
    /// <summary>For transitions from any state: whether it may restart the state that is already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorStateTransition() { }

    public AnimatorStateTransition(string destination) => Destination = destination;

    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
