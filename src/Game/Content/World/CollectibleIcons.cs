using Engine;
using Game.Rewards;

namespace Game.Content.World;

/// <summary>
/// The collectibles' pictures for the collection slots and the end screen: a round badge in
/// the kind's own colour with a lighter rim, drawn into a small texture once per process.
/// </summary>
internal static class CollectibleIcons
{
    const int Size = 64;

    static readonly Dictionary<CollectibleType, Sprite> made = new();

    static CollectibleIcons() => ProcessState.Register(made.Clear);

    public static Sprite For(CollectibleType kind)
    {
        if (made.TryGetValue(kind, out var sprite)) return sprite;
        var texture = new Texture2D(Size, Size) { Name = "Icon_" + kind };
        Paint(texture, Tint(kind));
        made[kind] = sprite = Sprite.Create(texture);
        sprite.Name = texture.Name;
        return sprite;
    }

    /// <summary>A badge of one colour under its own name (an environment's picture).</summary>
    public static Sprite Badge(string name, Color tint)
    {
        var texture = new Texture2D(Size, Size) { Name = "Icon_" + name };
        Paint(texture, tint);
        var sprite = Sprite.Create(texture);
        sprite.Name = texture.Name;
        return sprite;
    }

    static Color Tint(CollectibleType kind)
    {
        // Spread the kinds around the colour wheel so neighbouring slots never look alike.
        float hue = (int)kind * 0.381966f % 1f;
        return ColorMath.HSVToRGB(hue, 0.65f, 0.95f);
    }

    static void Paint(Texture2D texture, Color tint)
    {
        float centre = (Size - 1) / 2f, outer = Size / 2f - 1f, inner = outer - 5f;
        var rim = Color.Lerp(tint, Color.White, 0.6f);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre));
                texture.SetPixel(x, y, d > outer ? Color.Clear : d > inner ? rim : tint);
            }
        }
        texture.Apply();
    }
}
