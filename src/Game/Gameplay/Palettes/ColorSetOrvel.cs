using Engine;

namespace Game.Gameplay;

/// <summary>A palette source authored as colours plus glow intensities in stops (each stop doubles the glow).</summary>
public abstract class ColorSetOrvel : Behaviour
{
    public bool IsReady;
    public Color fogColor;
    public Color groundColor;
    public Color laserColor;
    public Color feedbackColor;
    public Color feedbackEmissionColor;
    public float feedbackEmissionColorIntensity;
    public Color laserHDRColor;
    public float laserHDRColorIntensity;

    public virtual bool GetIsReady() => IsReady;
    public virtual Color GetFogColor() => fogColor;
    public virtual Color GetGroundColor() => groundColor;
    public virtual Color GetLaserColor() => laserColor;
    public virtual Color GetFeedbackColor() => feedbackColor;
    public virtual Color GetFeedbackEmissionColor() => Glow(feedbackEmissionColor, feedbackEmissionColorIntensity);
    public virtual Color LaserHDRColor() => Glow(laserHDRColor, laserHDRColorIntensity);

    /// <summary>The colour brightened by 2 to the power of the intensity, fully opaque.</summary>
    public static Color Glow(Color color, float intensity)
    {
        float k = MathF.Pow(2f, intensity);
        return new Color(color.R * k, color.G * k, color.B * k, 1f);
    }
}
