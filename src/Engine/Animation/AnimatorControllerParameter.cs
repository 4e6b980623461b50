namespace Engine;

/// <summary>A named value of a controller that transitions test; each animator holds its own value.</summary>
[Serializable]
public sealed class AnimatorControllerParameter
{
    public string Name { get; set; } = "";
    public AnimatorControllerParameterType Type { get; set; }
    public float DefaultFloat { get; set; }
    public int DefaultInt { get; set; }
    public bool DefaultBool { get; set; }
}
