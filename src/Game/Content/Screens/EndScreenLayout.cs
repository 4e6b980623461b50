using System.Numerics;
using Engine;
using Game.UI;
using GamePrefab;

namespace Game.Content;

/// <summary>
/// The end screen as it stands until the end-of-level screen fills it: the verdict and one
/// button that goes on to the next level, or plays the lost one again.
/// </summary>
public static class EndScreenLayout
{
    public static GameObject Build(Transform parent)
    {
        var screen = UIParts.Fill("EndScreen", parent);
        UIParts.Tint(screen, new Color(0f, 0f, 0.05f, 0.6f));
        var middle = new Vector2(0.5f, 0.5f);
        var bottom = new Vector2(0.5f, 0f);

        var card = UIParts.At("Card", screen.Transform, middle, new Vector2(0f, 200f), new Vector2(900f, 560f));
        UIParts.Tint(card, UIParts.Panel, UISprites.Rounded(900, 560, 90));
        var title = UIParts.Label(UIParts.Fill("Title", card.Transform), "", 110f);

        var restarter = screen.AddComponent<Game_RestartGameButton>();
        var (button, caption) = UIParts.Button("ContinueButton", screen.Transform, bottom, new Vector2(0f, 430f), new Vector2(720f, 220f),
            UIParts.Accent, EndScreenPlaceholder.WonButton, restarter, nameof(Game_RestartGameButton.OnButtonDown));

        // The result arrives while the screen is still hidden, so its listener sits on the always-active canvas.
        var result = parent.GameObject.AddComponent<EndScreenPlaceholder>();
        result.title = title;
        result.buttonLabel = caption;

        var opening = MenuParts.Timeline(screen,
            (MenuParts.Pop(card, 0.3f), 0f, 0.3f),
            (MenuParts.Pop(button.GameObject, 0.3f), 0.25f, 0.55f));
        screen.AddComponent<OpenMenuOnEnable>().uIAnimation = opening;
        return screen;
    }
}
