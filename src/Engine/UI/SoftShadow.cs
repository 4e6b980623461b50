using System.Numerics;

namespace Engine;

/// <summary>A soft drop shadow under the object's text or image, in a colour of its own.</summary>
public sealed class SoftShadow : Component
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    /// <summary>Offset of the shadow in canvas units (y up: a negative y drops it below).</summary>
    public Vector2 EffectDistance { get; set; } = new(4f, -4f);
    /// <summary>How far the shadow's edge blurs, in canvas units.</summary>
    public float Softness { get; set; } = 4f;
}
