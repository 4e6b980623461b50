namespace Engine;

/// <summary>A layer of a controller: its own states, one of them playing at a time, blended over the layers below.</summary>
public sealed class AnimatorControllerLayer
{
    public AnimatorControllerLayer(string name) => Name = name;

    public string Name { get; set; }
    /// <summary>The weight the layer starts with (the first layer always weighs 1).</summary>
    public float DefaultWeight { get; set; }
    public AnimatorLayerBlendingMode BlendingMode { get; set; }
    /// <summary>When set, only bones with these names are touched by this layer.</summary>
    public HashSet<string>? Mask { get; set; }
    public List<AnimatorState> States { get; } = new();
    /// <summary>The state entered when the animator starts; the first state when not set.</summary>
    public string? DefaultState { get; set; }
    /// <summary>Transitions tested whatever state plays.</summary>
    public List<AnimatorStateTransition> AnyStateTransitions { get; } = new();

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var s = new AnimatorState(name, clip);
        States.Add(s);
        return s;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in States)
            if (s.Name == name) return s;
        return null;
    }

    public AnimatorStateTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorStateTransition(destination);
        AnyStateTransitions.Add(t);
        return t;
    }
}
