namespace Engine;

/// <summary>An animator's playback of one controller layer: what plays, what fades in, the weight and the request waiting.</summary>
internal sealed class AnimatorLayerState(AnimatorControllerLayer layer, int index)
{
    public readonly AnimatorControllerLayer Layer = layer;
    public readonly int Index = index;
    public readonly Dictionary<string, AnimatorState> States = layer.States.ToDictionary(s => s.Name);
    public StatePlayback? Current;
    public StatePlayback? Next;
    public float TransitionTime;
    public float TransitionDuration;
    public float Weight = index == 0 ? 1f : layer.DefaultWeight;
    public PlayRequest? Pending;

    public bool InTransition => Next is not null;

    /// <summary>How far the fade to <see cref="Next"/> has come, 0 to 1.</summary>
    public float TransitionWeight => Next is null ? 0f : TransitionDuration <= 0f ? 1f : Math.Clamp(TransitionTime / TransitionDuration, 0f, 1f);

    public AnimatorState? DefaultState =>
        Layer.DefaultState is { } name && States.TryGetValue(name, out var s) ? s : Layer.States.FirstOrDefault();
}

/// <summary>A Play or CrossFade call, carried out at the layer's next update.</summary>
internal sealed record PlayRequest(string StateName, bool CrossFade, float Duration, bool FixedDuration, float Offset, bool FixedOffset);
