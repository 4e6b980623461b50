/*
 * Creates materials on first use and hands out the same instance on later reads. Each property
 * passes a name and look to Get, which keeps the result in one dictionary until the registered
 * reset empties it. A change made to a returned material therefore shows on everything that uses
 * it.
 */
using Engine;

namespace Game.Content.Obstacles;

/// <summary>The obstacles' and the police's shared materials, one of each per process.</summary>
public static class ObstacleMaterials
{
    static readonly Dictionary<string, Material> made = new();

    /// <summary>
    /// The field initializer has already run here, so the callback is bound to this very
    /// dictionary. After a clear, the next read builds a new material, while objects already built
    /// keep the old one.
    /// </summary>
    static ObstacleMaterials() => ProcessState.Register(made.Clear);

    /// <summary>Steel pipes with a faint warning glow, so they read as dangerous in the fog.</summary>
    public static Material Pipe => Get("ObstaclePipe", new Color(0.55f, 0.57f, 0.6f), new Color(0.5f, 0.3f, 0.05f));
    public static Material Stripe => Get("ObstacleStripe", new Color(1f, 0.75f, 0.1f), new Color(1.6f, 1.1f, 0.1f));
    public static Material Frame => Get("HotelFrame", new Color(0.35f, 0.2f, 0.1f));
    public static Material Door => Get("HotelDoor", new Color(0.55f, 0.32f, 0.16f));
    public static Material Trolley => Get("HotelTrolley", new Color(0.85f, 0.7f, 0.2f), new Color(0.3f, 0.22f, 0.02f));
    public static Material Luggage => Get("HotelLuggage", new Color(0.5f, 0.1f, 0.12f));
    public static Material Stone => Get("StatueStone", new Color(0.72f, 0.72f, 0.68f));
    public static Material Shield => Get("StatueShield", new Color(0.8f, 0.62f, 0.25f), new Color(0.35f, 0.25f, 0.05f));
    public static Material Glass => Get("GlassPane", new Color(0.65f, 0.85f, 1f, 0.35f), new Color(0.1f, 0.2f, 0.3f), RenderMode.Transparent);
    public static Material Shard => Get("GlassShard", new Color(0.75f, 0.9f, 1f, 0.6f), new Color(0.2f, 0.35f, 0.5f), RenderMode.Transparent);
    /// <summary>Figures built on the agent's rig colour themselves through their vertices, as the agent does.</summary>
    public static Material Figure => Get("ObstacleFigure", Color.White);
    public static Material Uniform => Get("PoliceUniform", new Color(0.08f, 0.12f, 0.3f));
    public static Material Cap => Get("PoliceCap", new Color(0.04f, 0.05f, 0.12f));
    public static Material Badge => Get("PoliceBadge", new Color(0.95f, 0.8f, 0.3f), new Color(0.6f, 0.45f, 0.1f));
    public static Material Skin => Get("PoliceSkin", new Color(0.9f, 0.72f, 0.58f));

    /// <summary>
    /// The name alone is the key: a second property reusing a name would get the first one's
    /// material, its own colour, glow and mode ignored.
    /// </summary>
    static Material Get(string name, Color color, Color? glow = null, RenderMode mode = RenderMode.Opaque)
    {
        if (made.TryGetValue(name, out var material)) return material;
        material = new Material(name) { Color = color, Mode = mode };
        // Without a glow, as for HotelFrame, the emission colour stays as the constructor left it.
        if (glow is { } g) material.SetColor(Material.EmissionColor, g);
        // Only see-through materials, GlassPane and GlassShard, get an explicit queue; opaque ones
        // keep their default.
        if (mode == RenderMode.Transparent) material.RenderQueue = 3000;
        made[name] = material;
        return material;
    }
}
