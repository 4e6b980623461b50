using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>
/// The boot scene's splash: a night sky, three laser beams crossing behind the game's name,
/// and the loading bar, a filled image in a rounded track. It is the first picture the
/// window draws, so it is built with the scene, before any frame.
/// </summary>
public static class SplashLayout
{
    public const int CanvasSortOrder = 0;
    public static readonly Vector2 BarSize = new(760f, 56f);
    public static readonly Color BarColor = new(0.2f, 0.95f, 0.85f);
    public static readonly Color TrackColor = new(1f, 1f, 1f, 0.14f);
    static readonly Color SkyTop = new(0.03f, 0.04f, 0.12f);
    static readonly Color SkyBottom = new(0.2f, 0.07f, 0.3f);

    /// <summary>Builds the splash and answers the bar's filled image.</summary>
    public static Image Build()
    {
        var root = GameObject.CreateUI("SplashCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        canvas.MatchWidthOrHeight = 0.5f;

        // Larger than the reference picture so a wider window shows no edge.
        var sky = UIParts.Fill("Sky", root.Transform);
        sky.RectTransform!.SizeDelta = new Vector2(600f, 600f);
        UIParts.Tint(sky, Color.White, SkyGradient());

        Beam(root.Transform, "BeamRed", new Vector2(0f, 260f), 24f, new Color(1f, 0.18f, 0.3f));
        Beam(root.Transform, "BeamCyan", new Vector2(0f, 180f), -18f, new Color(0.2f, 0.9f, 1f));
        Beam(root.Transform, "BeamAmber", new Vector2(0f, 420f), -6f, new Color(1f, 0.7f, 0.2f));

        var title = UIParts.At("Title", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 300f), new Vector2(1000f, 400f));
        UIParts.Label(title, "LASER\nDODGE", 190f);
        var tagline = UIParts.At("Tagline", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(1000f, 100f));
        UIParts.Label(tagline, "swipe through the gap", 54f, new Color(1f, 1f, 1f, 0.75f));

        var track = UIParts.At("LoadingBar", root.Transform, new Vector2(0.5f, 0.22f), Vector2.Zero, BarSize + new Vector2(24f, 24f));
        var rounded = UISprites.Rounded((int)(BarSize.X + 24f), (int)(BarSize.Y + 24f), (int)((BarSize.Y + 24f) / 2f));
        UIParts.Tint(track, TrackColor, rounded).RaycastTarget = false;
        var fill = UIParts.At("Fill", track.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, BarSize);
        var bar = UIParts.Tint(fill, BarColor, UISprites.Rounded((int)BarSize.X, (int)BarSize.Y, (int)(BarSize.Y / 2f)));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        var label = UIParts.At("Loading", root.Transform, new Vector2(0.5f, 0.22f), new Vector2(0f, -90f), new Vector2(800f, 80f));
        UIParts.Label(label, "LOADING", 44f, new Color(1f, 1f, 1f, 0.8f));
        return bar;
    }

    /// <summary>A glowing beam right across the picture: a bright core inside a soft halo.</summary>
    static void Beam(Transform parent, string name, Vector2 position, float degrees, Color color)
    {
        var halo = UIParts.At(name, parent, new Vector2(0.5f, 0.5f), position, new Vector2(2400f, 60f));
        halo.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        UIParts.Tint(halo, color with { A = 0.25f }).RaycastTarget = false;
        var core = UIParts.At("Core", halo.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2400f, 14f));
        UIParts.Tint(core, Color.Lerp(color, Color.White, 0.5f)).RaycastTarget = false;
    }

    static Sprite SkyGradient()
    {
        const int height = 64;
        var texture = new Texture2D(2, height) { Name = "SplashSky", FilterMode = FilterMode.Bilinear };
        for (int y = 0; y < height; y++)
        {
            // Row 0 is the bottom of the picture.
            var c = Color.Lerp(SkyBottom, SkyTop, y / (height - 1f));
            texture.SetPixel(0, y, c);
            texture.SetPixel(1, y, c);
        }
        texture.Apply();
        return Sprite.Create(texture);
    }
}
