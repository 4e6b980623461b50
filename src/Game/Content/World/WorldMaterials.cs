using System.Numerics;
using Engine;

namespace Game.Content.World;

/// <summary>
/// Materials of the world shared for the process. The two floors are the palettes' ground
/// materials: the palette gives their colour, the texture gives each environment its surface.
/// </summary>
public static class WorldMaterials
{
    /// <summary>Floor texture repeats along the track: one repeat per this many units.</summary>
    public const float FloorRepeatLength = 10f;

    static readonly Dictionary<string, Material> made = new();

    static WorldMaterials() => ProcessState.Register(made.Clear);

    public static Material NeonGround => Get("NeonGround", () => Floor("NeonGround", GroundTextures.NeonGrid()));
    public static Material CanyonGround => Get("CanyonGround", () => Floor("CanyonGround", GroundTextures.Sand()));

    /// <summary>Every ground material, for the palettes.</summary>
    public static IReadOnlyList<Material> Grounds => [NeonGround, CanyonGround];

    public static Material Named(string name, Func<Material> make) => Get(name, make);

    static Material Floor(string name, Texture2D texture) => new(name)
    {
        MainTexture = texture,
        MainTextureScale = new Vector2(1f, TrackLayout.FloorLength / FloorRepeatLength),
    };

    static Material Get(string name, Func<Material> make)
    {
        if (!made.TryGetValue(name, out var material)) made[name] = material = make();
        return material;
    }
}
