using System.Numerics;
using Engine;
using Game.Rewards;
using static Game.Content.SdfPaint;

namespace Game.Content.World;

/// <summary>
/// The collectibles' pictures for the collection slots and the end screen, drawn in code once
/// per process: each kind the environments hand out as a small flat picture of the thing itself,
/// outlined in ink. Their layers are in CollectibleIcons.City.cs and CollectibleIcons.Canyon.cs.
/// </summary>
internal static partial class CollectibleIcons
{
    public const int Size = 128;

    static readonly Dictionary<CollectibleType, DrawnIcon> icons = new();

    static CollectibleIcons()
    {
        foreach (var (kind, picture) in CityPictures().Concat(CanyonPictures()))
            icons[kind] = new DrawnIcon("Icon_" + kind, Size, Size, picture.Paint);
    }

    /// <summary>The kinds that have a picture: every kind an environment hands out.</summary>
    public static IEnumerable<CollectibleType> Drawn => icons.Keys;

    public static Sprite For(CollectibleType kind) => icons.TryGetValue(kind, out var icon)
        ? icon.Sprite
        : throw new ArgumentOutOfRangeException(nameof(kind), kind, "no environment hands out this kind, so it has no picture");

    // Shared colours: metal parts, screens and the ink of small marks.
    static readonly Color Steel = new(0.74f, 0.77f, 0.84f);
    static readonly Color DarkSteel = new(0.42f, 0.45f, 0.52f);
    static readonly Color Shine = new(1f, 1f, 1f, 0.55f);
    static readonly Color Mark = new(0.12f, 0.13f, 0.2f);

}
