namespace Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: slow motion slows the animation.</summary>
    Normal,
    /// <summary>Real frame time.</summary>
    UnscaledTime,
}
