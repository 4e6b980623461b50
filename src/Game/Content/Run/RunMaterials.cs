using Engine;

namespace Game.Content.Run;

/// <summary>The run's shared materials, one of each per process.</summary>
public static class RunMaterials
{
    /// <summary>Red beams whose glow passes the bloom threshold.</summary>
    public static readonly Color LaserGlow = new(6f, 0.35f, 0.45f);

    static Material? laser, emitter;

    static RunMaterials() => ProcessState.Register(() => laser = emitter = null);

    /// <summary>Shared by every beam, so a palette or a flash recolours all lasers at once.</summary>
    public static Material Laser => laser ??= Emissive("Laser", new Color(1f, 0.25f, 0.3f), LaserGlow);

    public static Material Emitter => emitter ??= Emissive("LaserEmitter", new Color(0.12f, 0.12f, 0.14f), new Color(0.5f, 0.05f, 0.08f));

    static Material Emissive(string name, Color color, Color glow)
    {
        var m = new Material(name) { Color = color };
        m.SetColor(Material.EmissionColor, glow);
        return m;
    }
}
