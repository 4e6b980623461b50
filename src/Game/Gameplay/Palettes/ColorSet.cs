using Engine;

namespace Game.Gameplay;

/// <summary>One palette of the level's look. Glow colours may exceed 1.</summary>
[Serializable]
public class ColorSet
{
    public Color fogColor;
    public Color playerColor;
    public Color groundColor;
    public Color laserColor;
    public Color feedbackColor;
    /// <summary>The feedback material's glow.</summary>
    public Color emmissionColor;
    /// <summary>The lasers' glow.</summary>
    public Color laserHDRColor;
}
