using Engine;

namespace Game.Gameplay;

/// <summary>
/// An environment's sky and air: ambient light, sky colours and fog distances while it is shown.
/// The horizon follows the fog colour (which the palettes set), so the far end of the track melts
/// into the sky whatever the palette.
/// </summary>
public class EnvironmentAtmosphere : Behaviour
{
    public Color SkyTop = new(0.05f, 0.06f, 0.14f);
    public Color Ambient = new(0.21f, 0.23f, 0.26f);
    public float FogStart = 20f;
    public float FogEnd = 140f;
    /// <summary>How far the horizon leans from the fog colour towards the sky's top.</summary>
    public float HorizonToTop = 0.15f;

    protected override void OnEnable()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = FogStart;
        RenderSettings.FogEndDistance = FogEnd;
        RenderSettings.AmbientLight = Ambient;
        RenderSettings.SkyTopColor = SkyTop;
        LateUpdate();
    }

    protected override void LateUpdate() =>
        RenderSettings.SkyHorizonColor = Color.Lerp(RenderSettings.FogColor, SkyTop, HorizonToTop);
}
