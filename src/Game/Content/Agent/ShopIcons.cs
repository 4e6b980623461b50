/*
 * Paints small square sprites pixel by pixel for shop items and keeps each one for reuse. For is
 * the entry point: it returns a cached sprite, or fills a new texture, picks one of three painters
 * by item type and key, and stores the result. The painters work through Box, Disc and Line or
 * call Blend directly, and Blend does the final pixel write. Later shapes cover earlier ones, so
 * drawing order matters.
 */
using System.Numerics;
using Engine;
using Game.Shop;

namespace Game.Content.Agent;

/// <summary>
/// Icons for shop cells, rewards and the try-out pop-up, drawn in code from the item's look: a
/// skin's figure in its colours, a trail's streak, an arrow for each evasion slot. Built once
/// per process for each view.
/// </summary>
public static class ShopIcons
{
    /// <summary>
    /// The painters use literal pixel positions laid out for 64 by 64, so changing Size alone would
    /// move the canvas edges without scaling the pictures.
    /// </summary>
    public const int Size = 64;

    static readonly Color Backdrop = new(0.12f, 0.13f, 0.2f);
    static readonly Dictionary<string, Sprite> made = new();

    /// <summary>
    /// Clearing only forgets the sprites; the next request for a key paints a new one.
    /// </summary>
    static ShopIcons() => ProcessState.Register(() => made.Clear());

    /// <summary>The icon for an item of this type whose view (or, for animations, asset) is <paramref name="key"/>.</summary>
    public static Sprite For(ShopItemType type, ShopItemSetType set, string key)
    {
        // The type is part of the id so that one key used by two types gets two icons.
        string id = type + "|" + key;
        if (made.TryGetValue(id, out var sprite)) return sprite;
        var texture = new Texture2D(Size, Size) { Name = "Icon_" + key };
        texture.Fill(Backdrop);
        // A skin or trail whose name isn't found falls through to Arrows, so an unknown key still
        // gets a picture.
        if (type == ShopItemType.Skin && AgentSkins.Find(Suffix(key, ShopViews.SkinPrefix)) is { } skin) Figure(texture, skin);
        else if (type == ShopItemType.Trail && TrailStyles.Find(Suffix(key, ShopViews.TrailPrefix)) is { } style) Streak(texture, style);
        else Arrows(texture, type, SetColour(set));
        texture.Apply();
        return made[id] = Sprite.Create(texture);
    }

    /// <summary>
    /// Turns "Skin/Ninja" into "Ninja"; a key without the prefix passes unchanged, so a bare name
    /// is found too.
    /// </summary>
    static string Suffix(string key, string prefix) => key.StartsWith(prefix, StringComparison.Ordinal) ? key[prefix.Length..] : key;

    static Color SetColour(ShopItemSetType set) => set switch
    {
        ShopItemSetType.Ballerina => AgentSkins.Ballerina.Torso,
        ShopItemSetType.Spidey => AgentSkins.Spidey.Torso,
        ShopItemSetType.Ninja => AgentSkins.Ninja.Accent,
        _ => new Color(0.9f, 0.9f, 0.95f),
    };

    // Texture rows run bottom up (y up), so the head is drawn at the top rows.
    static void Figure(Texture2D t, AgentSkin skin)
    {
        // The disc spans rows 42 to 58; the torso, drawn next, covers its lowest row.
        Disc(t, new Vector2(32, 50), 8, skin.HeadColor ?? skin.SkinTone);
        Box(t, 22, 28, 42, 42, skin.Torso);
        Box(t, 16, 26, 21, 41, skin.UpperArms);
        Box(t, 43, 26, 48, 41, skin.UpperArms);
        Box(t, 24, 6, 30, 27, skin.Legs);
        Box(t, 34, 6, 40, 27, skin.Legs);
        Box(t, 23, 3, 31, 6, skin.Feet);
        Box(t, 33, 3, 41, 6, skin.Feet);
        // Accessories are drawn last so that they lie over the body: the belt, for example,
        // repaints the torso's lowest three rows, 28 to 30.
        if (skin.Has(AgentAccessory.Tutu)) Box(t, 14, 24, 50, 28, skin.Detail);
        if (skin.Has(AgentAccessory.EyeSlit)) Box(t, 25, 48, 39, 50, skin.SkinTone);
        if (skin.Has(AgentAccessory.Headband)) Box(t, 24, 53, 40, 55, skin.Accent);
        if (skin.Has(AgentAccessory.Belt)) Box(t, 22, 28, 42, 30, skin.Accent);
        if (skin.Has(AgentAccessory.MaskEyes)) { Box(t, 27, 50, 30, 52, skin.Detail); Box(t, 34, 50, 37, 52, skin.Detail); }
        if (skin.Has(AgentAccessory.Sunglasses)) Box(t, 25, 49, 39, 51, skin.Accent);
    }

    static void Streak(Texture2D t, TrailStyle style)
    {
        for (int x = 6; x < 58; x++)
        {
            // Runs from 0 at the left to just under 1, so the streak climbs, thickens and shifts
            // from EndColor to StartColor. At x = 32 it is 0.5, giving y = 32 and half = 4, a
            // column of 9 pixels.
            float along = (x - 6) / 52f;
            var c = Color.Lerp(style.EndColor, style.StartColor, along);
            int y = 14 + (int)(along * 36);
            int half = 2 + (int)(along * 4);
            for (int dy = -half; dy <= half; dy++) Blend(t, x, y + dy, c);
        }
    }

    static void Arrows(Texture2D t, ShopItemType type, Color c)
    {
        var centre = new Vector2(32, 32);
        var directions = type switch
        {
            ShopItemType.AnimUp => new[] { new Vector2(0, 1) },
            ShopItemType.AnimDown => new[] { new Vector2(0, -1) },
            ShopItemType.AnimUpRightLeft => new[] { new Vector2(1, 1), new Vector2(-1, 1) },
            ShopItemType.AnimRightLeft => new[] { new Vector2(1, 0), new Vector2(-1, 0) },
            _ => new[] { new Vector2(1, -1), new Vector2(-1, -1) },
        };
        foreach (var d in directions)
        {
            var dir = Vector2.Normalize(d);
            var tip = centre + dir * 24;
            Line(t, centre, tip, 3, c);
            // The two barbs start at the tip and run 10 back and 8 to either side. For straight
            // up, the tip is (32, 56) and the barbs end at (24, 46) and (40, 46).
            var back = -dir * 10;
            var side = new Vector2(-dir.Y, dir.X) * 8;
            Line(t, tip, tip + back + side, 3, c);
            Line(t, tip, tip + back - side, 3, c);
        }
    }

    /// <summary>
    /// Both corners are inclusive, so x from 22 to 42 paints 21 columns.
    /// </summary>
    static void Box(Texture2D t, int x0, int y0, int x1, int y1, Color c)
    {
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++) Blend(t, x, y, c);
    }

    static void Disc(Texture2D t, Vector2 centre, float radius, Color c)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (Vector2.Distance(new Vector2(x, y), centre) <= radius) Blend(t, x, y, c);
    }

    static void Line(Texture2D t, Vector2 a, Vector2 b, float width, Color c)
    {
        // The extra step keeps samples less than a pixel apart, leaving no gaps, and keeps the
        // divisor above zero when both ends coincide.
        int steps = (int)MathF.Ceiling(Vector2.Distance(a, b)) + 1;
        for (int i = 0; i <= steps; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)steps);
            // Stamps a filled circle of radius width at each sample, so the stroke is about twice
            // width across. Stamps overlap, so a colour with alpha below 1 would build up along
            // the line.
            for (int dy = (int)-width; dy <= width; dy++)
                for (int dx = (int)-width; dx <= width; dx++)
                    if (dx * dx + dy * dy <= width * width) Blend(t, (int)p.X + dx, (int)p.Y + dy, c);
        }
    }

    /// <summary>
    /// Mixes a colour over the pixel by its alpha and ignores positions off the canvas, so shapes
    /// may overhang the edges. Trail colours can exceed 1, hence the cap: blue 1.6 at alpha 0.95
    /// over 0.2 gives 1.53, stored as 1.
    /// </summary>
    static void Blend(Texture2D t, int x, int y, Color c)
    {
        if (x < 0 || y < 0 || x >= Size || y >= Size) return;
        float a = Math.Clamp(c.A, 0f, 1f);
        var under = t.GetPixel(x, y);
        t.SetPixel(x, y, new Color(
            Math.Min(1f, under.R + (c.R - under.R) * a),
            Math.Min(1f, under.G + (c.G - under.G) * a),
            Math.Min(1f, under.B + (c.B - under.B) * a)));
    }
}
