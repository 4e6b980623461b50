/*
 * Supplies the paints of the safe room by name. Each property passes WorldMaterials.Named a key
 * and a factory on every read, and holds no material itself. The factories build either a texture
 * from SafeRoomTextures with a colour, or a plain colour through ModelKit. Keys are distinct and
 * repeated as the material's own name, so change both strings together.
 */
using Engine;
using Game.Content.World;

namespace Game.Content.Vault;

/// <summary>The safe room's paints, shared for the process.</summary>
internal static class SafeRoomMaterials
{
    /// <summary>
    /// Panels() draws nearly grey plates, so the blue cast comes from this colour: a plate shade of
    /// 0.82 tints to about 0.34 red and 0.46 blue.
    /// </summary>
    public static Material Wall => WorldMaterials.Named("Vault.Wall", () => new Material("Vault.Wall") { MainTexture = SafeRoomTextures.Panels(), Color = new Color(0.42f, 0.46f, 0.55f) });
    /// <summary>
    /// Tiles() holds two squares each way, so a scale of 5 by 6 repeats to 10 by 12 squares. That
    /// even count keeps the dark and light pattern unbroken where copies meet.
    /// </summary>
    public static Material Floor => WorldMaterials.Named("Vault.Floor", () => new Material("Vault.Floor") { MainTexture = SafeRoomTextures.Tiles(), MainTextureScale = new System.Numerics.Vector2(5f, 6f), Color = new Color(0.55f, 0.55f, 0.6f) });
    public static Material Ceiling => WorldMaterials.Named("Vault.Ceiling", () => ModelKit.Lit("Vault.Ceiling", new Color(0.16f, 0.17f, 0.21f)));
    public static Material Trim => WorldMaterials.Named("Vault.Trim", () => ModelKit.Lit("Vault.Trim", new Color(0.85f, 0.66f, 0.22f)));
    public static Material SafeBody => WorldMaterials.Named("Vault.SafeBody", () => ModelKit.Lit("Vault.SafeBody", new Color(0.2f, 0.22f, 0.27f)));
    public static Material SafeInside => WorldMaterials.Named("Vault.SafeInside", () => ModelKit.Lit("Vault.SafeInside", new Color(0.5f, 0.12f, 0.12f)));
    public static Material Door => WorldMaterials.Named("Vault.Door", () => ModelKit.Lit("Vault.Door", new Color(0.62f, 0.66f, 0.72f)));
    public static Material DoorInset => WorldMaterials.Named("Vault.DoorInset", () => ModelKit.Lit("Vault.DoorInset", new Color(0.44f, 0.47f, 0.53f)));
    public static Material Chrome => WorldMaterials.Named("Vault.Chrome", () => ModelKit.Lit("Vault.Chrome", new Color(0.86f, 0.88f, 0.92f)));
    /// <summary>
    /// The last argument is lowest here at 0.35, against 1 for Screen and 2.2 for Lamp.
    /// </summary>
    public static Material Gold => WorldMaterials.Named("Vault.Gold", () => ModelKit.Glowing("Vault.Gold", new Color(1f, 0.78f, 0.2f), 0.35f));
    public static Material Keypad => WorldMaterials.Named("Vault.Keypad", () => ModelKit.Lit("Vault.Keypad", new Color(0.1f, 0.11f, 0.13f)));
    public static Material Key => WorldMaterials.Named("Vault.Key", () => ModelKit.Lit("Vault.Key", new Color(0.78f, 0.8f, 0.84f)));
    public static Material ClearKey => WorldMaterials.Named("Vault.ClearKey", () => ModelKit.Lit("Vault.ClearKey", new Color(0.9f, 0.3f, 0.25f)));
    public static Material CheckKey => WorldMaterials.Named("Vault.CheckKey", () => ModelKit.Lit("Vault.CheckKey", new Color(0.25f, 0.8f, 0.4f)));
    public static Material Screen => WorldMaterials.Named("Vault.Screen", () => ModelKit.Glowing("Vault.Screen", new Color(0.04f, 0.16f, 0.1f), 1f));
    public static Material Lamp => WorldMaterials.Named("Vault.Lamp", () => ModelKit.Glowing("Vault.Lamp", new Color(1f, 0.95f, 0.8f), 2.2f));
    /// <summary>
    /// White leaves the note's colours as Bill() draws them.
    /// </summary>
    public static Material Bill => WorldMaterials.Named("Vault.Bill", () => new Material("Vault.Bill") { MainTexture = SafeRoomTextures.Bill(), Color = Color.White });
}
