/*
 * Makes the collectible models' materials on first use and keeps them in one dictionary, so parts
 * that ask for the same look get the same instance. Each property hands Get a name and a factory,
 * and Get runs the factory only when that name is not stored yet. The dictionary's Clear is
 * registered with ProcessState, and a property read after a clear makes its material anew.
 */
using Engine;

namespace Game.Content.World;

/// <summary>The few materials every collectible model is painted with, shared for the process.</summary>
internal static class CollectibleMaterials
{
    static readonly Dictionary<string, Material> made = new();

    static CollectibleMaterials() => ProcessState.Register(made.Clear);

    public static Material Plastic => Get("Collectible_Plastic", () => ModelKit.Lit("Collectible_Plastic", new Color(0.12f, 0.13f, 0.16f)));
    public static Material Metal => Get("Collectible_Metal", () => ModelKit.Lit("Collectible_Metal", new Color(0.72f, 0.75f, 0.8f)));
    public static Material Gold => Get("Collectible_Gold", () => ModelKit.Glowing("Collectible_Gold", new Color(1f, 0.78f, 0.25f), 0.6f));
    public static Material Rust => Get("Collectible_Rust", () => ModelKit.Lit("Collectible_Rust", new Color(0.62f, 0.32f, 0.16f)));
    public static Material Wood => Get("Collectible_Wood", () => ModelKit.Lit("Collectible_Wood", new Color(0.55f, 0.36f, 0.2f)));
    public static Material Red => Get("Collectible_Red", () => ModelKit.Lit("Collectible_Red", new Color(0.85f, 0.15f, 0.12f)));
    public static Material Yellow => Get("Collectible_Yellow", () => ModelKit.Lit("Collectible_Yellow", new Color(1f, 0.8f, 0.1f)));
    public static Material White => Get("Collectible_White", () => ModelKit.Lit("Collectible_White", new Color(0.92f, 0.93f, 0.95f)));
    public static Material Blue => Get("Collectible_Blue", () => ModelKit.Lit("Collectible_Blue", new Color(0.15f, 0.35f, 0.85f)));
    /// <summary>
    /// Glowing multiplies the colour by the last argument, so this one emits (0.5, 2.25, 2.5) over
    /// a base of (0.2, 0.9, 1).
    /// </summary>
    public static Material Screen => Get("Collectible_Screen", () => ModelKit.Glowing("Collectible_Screen", new Color(0.2f, 0.9f, 1f), 2.5f));
    public static Material Led => Get("Collectible_Led", () => ModelKit.Glowing("Collectible_Led", new Color(0.2f, 1f, 0.35f), 3f));
    public static Material Rainbow => Get("Collectible_Rainbow", () => ModelKit.Glowing("Collectible_Rainbow", new Color(0.8f, 0.55f, 1f), 1.2f));

    /// <summary>
    /// The name is the key: two properties using one name would both return whichever material was
    /// made first.
    /// </summary>
    static Material Get(string name, Func<Material> make)
    {
        if (!made.TryGetValue(name, out var material)) made[name] = material = make();
        return material;
    }
}
