namespace Engine;

/// <summary>
/// What a layer plays: the state, its normalised time (the played fraction of its length, each
/// whole pass adding 1, also for a state that does not loop), its length and speed.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, string LayerName, float NormalizedTime, float Length, float Speed, bool Loop, string Tag)
{
    public int ShortNameHash => Animator.StringToHash(Name);

    public int FullPathHash => Animator.StringToHash(LayerName + "." + Name);

    /// <summary>True for the state's name or its "Layer.State" path.</summary>
    public bool IsName(string name) => name == Name || name == LayerName + "." + Name;

    public bool IsTag(string tag) => tag == Tag;

    public bool IsValid => !string.IsNullOrEmpty(Name);
}
