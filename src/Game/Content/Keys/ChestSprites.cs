using System.Numerics;
using Engine;

namespace Game.Content.Keys;

/// <summary>
/// The treasure chest's flip-books, drawn in code once per process, seen from the front: a
/// wooden chest with dark planks, gold corner bands, a gold lock plate with a keyhole and a
/// rounded lid. The idle book bounces the lid a little while a glint runs across the gold; the
/// open book lifts and tips the lid back until light and coins show from inside.
/// </summary>
public static class ChestSprites
{
    public const int Size = 256;
    public const int IdleFrames = 8;
    public const int OpenFrames = 6;

    static readonly Color Outline = new(0.22f, 0.11f, 0.04f);
    static readonly Color Wood = new(0.62f, 0.36f, 0.15f);
    static readonly Color WoodDark = new(0.45f, 0.25f, 0.1f);
    static readonly Color LidWood = new(0.7f, 0.42f, 0.18f);
    static readonly Color Inside = new(0.18f, 0.08f, 0.03f);
    static readonly Color Gold = new(0.98f, 0.76f, 0.2f);
    static readonly Color GoldDark = new(0.75f, 0.5f, 0.08f);
    static readonly Color Glow = new(1f, 0.93f, 0.55f);

    static List<Sprite>? idle;
    static List<Sprite>? open;

    // The pictures are a pure function of this code, so their pixels are painted once per process
    // and outlive host restarts; only the textures and sprites made from them belong to a host.
    static readonly Dictionary<string, byte[]> painted = new();

    static ChestSprites() => ProcessState.Register(() =>
    {
        idle = null;
        open = null;
    });

    public static List<Sprite> Idle => idle ??= Enumerable.Range(0, IdleFrames).Select(IdleFrame).ToList();

    public static List<Sprite> Open => open ??= Enumerable.Range(0, OpenFrames).Select(OpenFrame).ToList();

    /// <summary>The closed chest at rest.</summary>
    public static Sprite Closed => Idle[0];

    /// <summary>The chest standing open.</summary>
    public static Sprite Opened => Open[^1];

    /// <summary>How the chest looks in one picture: lid lift and opening, the glint's place, the light inside.</summary>
    readonly record struct Pose(float LidLift, float Openness, float GlintX, float Light);

    static Sprite IdleFrame(int i)
    {
        float t = i / (float)IdleFrames;
        // The lid hops once and the glint crosses from left to right.
        float hop = MathF.Sin(t * MathF.PI) * 7f;
        float glint = 40f + t * 200f;
        return Draw("ChestIdle" + i, new Pose(hop, 0f, i == 0 ? -1000f : glint, 0f));
    }

    static Sprite OpenFrame(int i)
    {
        float t = (i + 1) / (float)OpenFrames;
        return Draw("ChestOpen" + i, new Pose(10f * t, t, -1000f, t));
    }

    static Sprite Draw(string name, Pose pose)
    {
        var texture = new Texture2D(Size, Size) { Name = name, FilterMode = FilterMode.Bilinear };
        byte[]? pixels;
        lock (painted) painted.TryGetValue(name, out pixels);
        if (pixels is null)
        {
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                    texture.SetPixel(x, y, Shade(new Vector2(x + 0.5f, y + 0.5f), pose));
            lock (painted) painted[name] = (byte[])texture.Pixels.Clone();
        }
        else
            pixels.CopyTo(texture.Pixels, 0);
        texture.Apply();
        var sprite = Sprite.Create(texture);
        sprite.Name = name;
        return sprite;
    }

    // Picture pixels, y up; the chest stands on y = 24.
    const float BodyBottom = 24f, BodyTop = 138f, HalfWidth = 104f, Centre = 128f;
    const float LidHeight = 62f;

    static Color Shade(Vector2 p, Pose pose)
    {
        var color = Color.Clear;
        // Light rising from the open chest, behind everything else.
        if (pose.Light > 0f)
        {
            float spread = 40f + (p.Y - BodyTop) * 0.55f;
            float beam = p.Y > BodyTop - 10f ? Math.Clamp(1f - MathF.Abs(p.X - Centre) / MathF.Max(spread, 1f), 0f, 1f) : 0f;
            float fade = Math.Clamp(1f - (p.Y - BodyTop) / 118f, 0f, 1f);
            color = Over(color, Glow, beam * fade * 0.75f * pose.Light);
        }

        // The lid: it rises, and as it tips back its front face grows shorter and darker.
        float lidBottom = BodyTop + pose.LidLift + pose.Openness * 46f;
        float lidHeight = LidHeight * (1f - 0.72f * pose.Openness);
        var lidCentre = new Vector2(Centre, lidBottom + lidHeight / 2f);
        float lid = RoundBox(p - lidCentre, new Vector2(HalfWidth + 4f, lidHeight / 2f), MathF.Min(26f, lidHeight / 2f));

        // The chest's mouth, seen once the lid is off it: dark, with a heap of gold.
        if (pose.Openness > 0f)
        {
            float mouth = RoundBox(p - new Vector2(Centre, BodyTop + 2f), new Vector2(HalfWidth - 8f, 12f), 8f);
            color = Over(color, Inside, Coverage(mouth));
            float heap = Vector2.Distance(new Vector2((p.X - Centre) / 3.2f, p.Y - BodyTop + 8f), Vector2.Zero) - 22f * pose.Openness;
            color = Over(color, Gold, Coverage(heap) * pose.Openness);
            float coinShine = Vector2.Distance(p, new Vector2(Centre - 24f, BodyTop + 6f)) - 5f;
            color = Over(color, Glow, Coverage(coinShine) * pose.Openness);
        }

        // The body with its planks, bands and plate.
        var bodyCentre = new Vector2(Centre, (BodyBottom + BodyTop) / 2f);
        var bodyHalf = new Vector2(HalfWidth, (BodyTop - BodyBottom) / 2f);
        float body = RoundBox(p - bodyCentre, bodyHalf, 12f);
        color = Over(color, Outline, Coverage(body - 5f));
        var wood = ((int)((p.Y - BodyBottom) / 28f) % 2 == 0) ? Wood : WoodDark;
        color = Over(color, wood, Coverage(body));
        float seam = MathF.Abs(((p.Y - BodyBottom) % 28f) - 0.5f) - 1.2f;
        color = Over(color, Outline, Coverage(MathF.Max(seam, body)) * 0.6f);
        foreach (float bandX in new[] { Centre - HalfWidth + 22f, Centre + HalfWidth - 22f })
        {
            float band = MathF.Max(MathF.Abs(p.X - bandX) - 9f, body);
            color = Over(color, GoldDark, Coverage(band - 2f));
            color = Over(color, Gold, Coverage(band));
        }
        float rim = MathF.Max(MathF.Abs(p.Y - (BodyTop - 6f)) - 6f, body);
        color = Over(color, GoldDark, Coverage(rim));

        // The lid over the body (the plate hangs from it while closed).
        color = Over(color, Outline, Coverage(lid - 5f));
        var lidColor = Lerp(LidWood, WoodDark, pose.Openness * 0.8f);
        color = Over(color, lidColor, Coverage(lid));
        foreach (float bandX in new[] { Centre - HalfWidth + 22f, Centre + HalfWidth - 22f })
        {
            float band = MathF.Max(MathF.Abs(p.X - bandX) - 9f, lid);
            color = Over(color, Gold, Coverage(band));
        }
        float lidRim = MathF.Max(MathF.Abs(p.Y - (lidBottom + 5f)) - 5f, lid);
        color = Over(color, GoldDark, Coverage(lidRim));

        // The lock plate and its keyhole; it stays on the body when the lid opens.
        float plateY = BodyTop - 24f + (1f - pose.Openness) * pose.LidLift * 0.5f;
        float plate = RoundBox(p - new Vector2(Centre, plateY), new Vector2(20f, 25f), 7f);
        color = Over(color, Outline, Coverage(plate - 3f));
        color = Over(color, Gold, Coverage(plate));
        float hole = MathF.Min(Vector2.Distance(p, new Vector2(Centre, plateY + 6f)) - 6f,
            RoundBox(p - new Vector2(Centre, plateY - 6f), new Vector2(3f, 9f), 1.5f));
        color = Over(color, Inside, Coverage(hole));

        // The glint: a slanted white stripe over the chest.
        float glint = MathF.Abs((p.X - pose.GlintX) + (p.Y - 128f) * 0.5f) - 7f;
        float onChest = MathF.Min(body, lid);
        color = Over(color, Color.White, Coverage(MathF.Max(glint, onChest)) * 0.45f);
        return color;
    }

    static Color Lerp(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    static float RoundBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    static Color Over(Color under, Color top, float amount)
    {
        if (amount <= 0f) return under;
        float alpha = amount + under.A * (1f - amount);
        var rgb = (new Vector3(top.R, top.G, top.B) * amount + new Vector3(under.R, under.G, under.B) * under.A * (1f - amount)) / alpha;
        return new Color(rgb.X, rgb.Y, rgb.Z, alpha);
    }
}
