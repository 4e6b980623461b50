using System.Numerics;
using Engine;
using Game.UI;

namespace Game.Content;

/// <summary>
/// The gameplay screen: the level in a small badge at the top left, and room for the run's HUD.
/// The top right belongs to the cash counter and the key bar, which open over the run, so the
/// badge keeps to the other side at every screen width.
/// </summary>
public static class GamePlayLayout
{
    public static readonly Vector2 BadgeSize = new(300f, 110f);

    public static GameObject Build(Transform parent, out Menu opening, out RectTransform hud)
    {
        var screen = UIParts.Fill("GamePlay", parent);
        var topLeft = new Vector2(0f, 1f);

        var badge = UIParts.At("LevelBadge", screen.Transform, topLeft, new Vector2(30f, -40f), new Vector2(BadgeSize.X, BadgeSize.Y));
        UIParts.Tint(badge, UIParts.Plaque, UISprites.Rounded((int)BadgeSize.X, (int)BadgeSize.Y, (int)BadgeSize.Y / 2));
        var levelText = UIParts.Label(UIParts.Fill("LevelText", badge.Transform), "LEVEL 1", 54f);
        var label = badge.AddComponent<Kestrow.NewUI.TechUI_LevelText>();
        label.preText = "LEVEL ";
        label.levelText = levelText;

        hud = UIParts.Fill("Hud", screen.Transform).RectTransform!;

        var slide = MenuParts.Slide(badge, new Vector2(0f, 260f), 0.3f);
        opening = MenuParts.Timeline(screen, (slide, 0f, 0.3f));
        return screen;
    }
}
