namespace Engine;

public enum LightType { Directional, Point }

/// <summary>A light of the scene. The window lights lit materials with the brightest enabled directional light, shining along its transform's forward.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 10f;
}
