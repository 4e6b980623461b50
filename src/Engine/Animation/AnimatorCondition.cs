namespace Engine;

/// <summary>One test of a transition on a parameter's current value.</summary>
[Serializable]
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
