/*
 * Builds the chest room's materials lazily: a property makes its material on first read and keeps
 * it in a static field, so later readers get the same instance and a change to it shows wherever
 * it is used. A reset callback registered with ProcessState empties those fields, and the next
 * read after it builds a fresh material.
 */
using Engine;
using Game.Content.World;

namespace Game.Content.Keys;

/// <summary>The chest room's materials, made once per process and shared by every copy of the room.</summary>
internal static class ChestRoomMaterials
{
    /// <summary>
    /// Null means not built yet. A new material needs its field added to the reset below as well,
    /// or it would outlive a reset.
    /// </summary>
    static Material? wood, woodDark, plank, plankDark, gold, goldGlow, iron, keyhole, wall, wallTrim, rug, rugBorder, flame, coins;

    /// <summary>
    /// The static constructor runs before the first access to the class, so the reset is registered
    /// before any material can be cached. The chained assignment also clears halo, which is
    /// declared further down.
    /// </summary>
    static ChestRoomMaterials() => ProcessState.Register(() =>
        wood = woodDark = plank = plankDark = gold = goldGlow = iron = keyhole = wall = wallTrim = rug = rugBorder = flame = coins = halo = null);

    public static Material Wood => wood ??= ModelKit.Lit("Chest_Wood", new Color(0.55f, 0.3f, 0.14f));
    public static Material WoodDark => woodDark ??= ModelKit.Lit("Chest_WoodDark", new Color(0.36f, 0.19f, 0.09f));
    public static Material Gold => gold ??= ModelKit.Glowing("Chest_Gold", new Color(0.95f, 0.7f, 0.2f), 0.08f);
    public static Material GoldGlow => goldGlow ??= ModelKit.Glowing("Chest_GoldGlow", new Color(1f, 0.78f, 0.25f), 0.3f);
    public static Material Coins => coins ??= ModelKit.Glowing("Chest_Coins", new Color(1f, 0.75f, 0.2f), 0.35f);
    public static Material Iron => iron ??= ModelKit.Lit("Chest_Iron", new Color(0.2f, 0.2f, 0.23f));
    public static Material Keyhole => keyhole ??= ModelKit.Unlit("Chest_Keyhole", new Color(0.05f, 0.03f, 0.02f));
    public static Material Plank => plank ??= ModelKit.Lit("ChestRoom_Plank", new Color(0.42f, 0.26f, 0.15f));
    public static Material PlankDark => plankDark ??= ModelKit.Lit("ChestRoom_PlankDark", new Color(0.34f, 0.2f, 0.11f));
    public static Material Wall => wall ??= ModelKit.Lit("ChestRoom_Wall", new Color(0.26f, 0.2f, 0.34f));
    public static Material WallTrim => wallTrim ??= ModelKit.Lit("ChestRoom_WallTrim", new Color(0.17f, 0.12f, 0.24f));
    public static Material Rug => rug ??= ModelKit.Lit("ChestRoom_Rug", new Color(0.62f, 0.1f, 0.14f));
    public static Material RugBorder => rugBorder ??= ModelKit.Lit("ChestRoom_RugBorder", new Color(0.75f, 0.52f, 0.16f));
    public static Material Flame => flame ??= ModelKit.Glowing("ChestRoom_Flame", new Color(1f, 0.55f, 0.12f), 1.6f);

    /// <summary>The glow that swells out of an opening chest: drawn additively, unlit.</summary>
    static Material? halo;

    /// <summary>
    /// Adds its colour to what lies behind it, so the alpha of 0.35 keeps the glow faint.
    /// </summary>
    public static Material Halo => halo ??= new("Chest_Halo")
    {
        Color = new Color(1f, 0.85f, 0.35f, 0.35f),
        Mode = RenderMode.Additive,
        Shader = ShaderKind.Unlit,
    };
}
