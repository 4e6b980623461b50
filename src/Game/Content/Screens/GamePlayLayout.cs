using System.Numerics;
using Engine;
using Game.UI;

namespace Game.Content;

/// <summary>The gameplay screen: the level in a small badge at the top, and room for the run's HUD.</summary>
public static class GamePlayLayout
{
    public static GameObject Build(Transform parent, out Menu opening, out RectTransform hud)
    {
        var screen = UIParts.Fill("GamePlay", parent);
        var top = new Vector2(0.5f, 1f);

        var badge = UIParts.At("LevelBadge", screen.Transform, top, new Vector2(0f, -70f), new Vector2(420f, 120f));
        UIParts.Tint(badge, UIParts.Panel, UISprites.Rounded(420, 120, 60));
        var levelText = UIParts.Label(UIParts.Fill("LevelText", badge.Transform), "LEVEL 1", 64f);
        var label = badge.AddComponent<Kestrow.NewUI.TechUI_LevelText>();
        label.preText = "LEVEL ";
        label.levelText = levelText;

        hud = UIParts.Fill("Hud", screen.Transform).RectTransform!;

        var slide = MenuParts.Slide(badge, new Vector2(0f, 260f), 0.3f);
        opening = MenuParts.Timeline(screen, (slide, 0f, 0.3f));
        return screen;
    }
}
