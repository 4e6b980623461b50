namespace Engine;

/// <summary>The glow around bright pixels: parts of the picture brighter than the threshold bleed light around them.</summary>
public sealed class Bloom
{
    public bool Enabled { get; set; } = true;
    /// <summary>How strongly the glow is added (0 turns it off).</summary>
    public float Intensity { get; set; } = 1f;
    /// <summary>Brightness above which a pixel glows; emissive colours above 1 pass it.</summary>
    public float Threshold { get; set; } = 0.9f;
    /// <summary>How far the glow spreads, 0..1.</summary>
    public float Scatter { get; set; } = 0.7f;
    public Color Tint { get; set; } = Color.White;
}
