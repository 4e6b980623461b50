namespace Engine;

/// <summary>How a layer's pose combines with the layers below it.</summary>
public enum AnimatorLayerBlendingMode
{
    /// <summary>The layer's pose replaces the pose below for the bones it animates, by its weight.</summary>
    Override,
    /// <summary>The layer's pose, taken relative to each clip's first key, is added on top, by its weight.</summary>
    Additive,
}
