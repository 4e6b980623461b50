using Engine;

namespace Game.Content.Run;

/// <summary>The run's shared materials, one of each per process.</summary>
public static class RunMaterials
{
    /// <summary>Red beams whose glow passes the bloom threshold.</summary>
    public static readonly Color LaserGlow = new(6f, 0.35f, 0.45f);

    static Material? laser, emitter, floor, rail, stripe;

    static RunMaterials() => ProcessState.Register(() => laser = emitter = floor = rail = stripe = null);

    /// <summary>Shared by every beam, so a palette or a flash recolours all lasers at once.</summary>
    public static Material Laser => laser ??= Emissive("Laser", new Color(1f, 0.25f, 0.3f), LaserGlow);

    public static Material Emitter => emitter ??= Emissive("LaserEmitter", new Color(0.12f, 0.12f, 0.14f), new Color(0.5f, 0.05f, 0.08f));

    public static Material Floor => floor ??= new Material("TrackFloor") { Color = new Color(0.08f, 0.09f, 0.13f) };

    public static Material Rail => rail ??= new Material("TrackRail") { Color = new Color(0.16f, 0.17f, 0.22f) };

    public static Material Stripe => stripe ??= Emissive("TrackStripe", new Color(0.3f, 0.8f, 1f), new Color(0.6f, 2.2f, 3f));

    static Material Emissive(string name, Color color, Color glow)
    {
        var m = new Material(name) { Color = color };
        m.SetColor(Material.EmissionColor, glow);
        return m;
    }
}
