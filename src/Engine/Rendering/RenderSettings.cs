using System.Numerics;

namespace Engine;

/// <summary>Scene-wide look: linear fog, ambient light and the sky colours that cameras clear to.</summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        ProcessState.Register(Reset);
        Reset();
    }

    public static bool Fog { get; set; }
    public static Color FogColor { get; set; }
    /// <summary>Distance from the camera where fog begins.</summary>
    public static float FogStartDistance { get; set; }
    /// <summary>Distance from the camera where fog hides everything.</summary>
    public static float FogEndDistance { get; set; }
    public static Color AmbientLight { get; set; }
    public static Color SkyTopColor { get; set; }
    public static Color SkyHorizonColor { get; set; }
    /// <summary>Where the light comes from when the scene has no directional light (it shines along this direction).</summary>
    public static Vector3 DefaultLightDirection { get; set; }
    /// <summary>Share of the picture's resolution the 3D world is drawn at (0.25..1; the UI always draws at full resolution).</summary>
    public static float RenderScale { get; set; }

    static void Reset()
    {
        Fog = false;
        FogColor = new Color(0.5f, 0.5f, 0.5f);
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        AmbientLight = new Color(0.21f, 0.23f, 0.26f);
        SkyTopColor = new Color(0.05f, 0.06f, 0.14f);
        SkyHorizonColor = new Color(0.22f, 0.2f, 0.35f);
        DefaultLightDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f));
        RenderScale = 1f;
    }

    /// <summary>How much fog covers a point at this distance from the camera (0 clear, 1 fully fogged).</summary>
    public static float FogFactor(float distance)
    {
        if (!Fog) return 0f;
        float span = FogEndDistance - FogStartDistance;
        if (span <= 1e-6f) return distance >= FogEndDistance ? 1f : 0f;
        return Math.Clamp((distance - FogStartDistance) / span, 0f, 1f);
    }
}
