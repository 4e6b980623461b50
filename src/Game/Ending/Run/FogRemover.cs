using Engine;

namespace Game.Ending.Run;

/// <summary>
/// Thins the corridor's fog while the run goes on. The renderer's fog is linear, so the density
/// is read as how near the fog's far end is: at zero the fog is off.
/// </summary>
public sealed class FogRemover : Behaviour
{
    public const float Step = 0.00005f;

    public bool Activated;
    public float density = 0.01f;

    float startDensity;
    float startEnd;
    bool hadFog;

    protected override void OnEnable()
    {
        Activated = true;
        startDensity = density;
        startEnd = RenderSettings.FogEndDistance;
        hadFog = RenderSettings.Fog;
    }

    protected override void Update()
    {
        if (!Activated || !hadFog || startDensity <= 0f) return;
        density = Mathf.MoveTowards(density, 0f, Step);
        if (density <= 0f)
        {
            RenderSettings.Fog = false;
            Activated = false;
            return;
        }
        // The far end moves out as the density falls, capped so it stays a finite distance.
        float thin = MathF.Min(startDensity / density, 20f);
        RenderSettings.FogEndDistance = RenderSettings.FogStartDistance + (startEnd - RenderSettings.FogStartDistance) * thin;
    }

    // The fog belongs to the level's look; the next scene starts from it unthinned.
    protected override void OnDestroy()
    {
        if (!hadFog) return;
        RenderSettings.Fog = true;
        RenderSettings.FogEndDistance = startEnd;
    }
}
