namespace Engine;

/// <summary>
/// A named state of a layer: the clip it plays, its speed, whether it loops, the modules called
/// on its enter, update and exit, and the transitions that leave it.
/// </summary>
public sealed class AnimatorState
{
    bool? loop;

    public AnimatorState(string name, AnimationClip? clip = null)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;
    /// <summary>A float parameter that multiplies the speed, when set.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>Loops when set so, else as its clip says.</summary>
    public bool Loop { get => loop ?? Clip?.Loop ?? false; set => loop = value; }

    /// <summary>Modules called on enter, update and exit. Shared: every animator playing the state calls the same instances.</summary>
    public List<StateMachineBehaviour> Behaviours { get; } = new();

    public List<AnimatorStateTransition> Transitions { get; } = new();

    /// <summary>Seconds of one pass; a state without a clip lasts one second.</summary>
    public float Length
    {
        get
        {
            if (Clip is not { } c) return 1f;
            float length = c.Length;
            return length > 1e-5f ? length : 1f;
        }
    }

    public AnimatorState AddBehaviour(StateMachineBehaviour behaviour)
    {
        Behaviours.Add(behaviour);
        return this;
    }

    public AnimatorStateTransition AddTransition(string destination)
    {
        var t = new AnimatorStateTransition(destination);
        Transitions.Add(t);
        return t;
    }
}
