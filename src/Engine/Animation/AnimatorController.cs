namespace Engine;

/// <summary>
/// Layers of named states and the parameters their transitions test. Shared data: animators
/// that use one controller share its states and state modules, and each keeps its own playback,
/// layer weights and parameter values.
/// </summary>
public sealed class AnimatorController : DataAsset
{
    public AnimatorController() { }

    public AnimatorController(string name) => Name = name;

    public List<AnimatorControllerLayer> Layers { get; } = new();

    public List<AnimatorControllerParameter> Parameters { get; } = new();

    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 0f, AnimatorLayerBlendingMode mode = AnimatorLayerBlendingMode.Override)
    {
        var layer = new AnimatorControllerLayer(name) { DefaultWeight = Layers.Count == 0 ? 1f : defaultWeight, BlendingMode = mode };
        Layers.Add(layer);
        return layer;
    }

    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type)
    {
        Parameters.Add(new AnimatorControllerParameter { Name = name, Type = type });
        return this;
    }

    public IEnumerable<AnimationClip> Clips =>
        Layers.SelectMany(l => l.States).Select(s => s.Clip).OfType<AnimationClip>().Distinct();
}
