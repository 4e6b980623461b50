using System.Numerics;
using Engine;
using Game.UI;
using GamePrefab;

namespace Game.Content;

/// <summary>
/// The level scene's interface, laid out for a portrait phone (a 1080x1920 canvas): the
/// landing page, the gameplay screen and the end screen under one screen switcher, the
/// transition on a canvas of its own above everything, and the post-level queue.
/// </summary>
public static class LevelScreens
{
    public const int TransitionSortOrder = 100;

    public static ScreenSet Build()
    {
        var root = GameObject.CreateUI("UI");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.MatchWidthOrHeight = 0.5f;
        var manager = root.AddComponent<UIManager>();

        var landing = LandingPageLayout.Build(root.Transform, out var closing);
        var gameplay = GamePlayLayout.Build(root.Transform, out var opening, out var hud);
        var end = EndScreenLayout.Build(root.Transform);
        manager.Menus.AddRange([landing, gameplay, end]);
        manager.LandingPageClosingMenu = closing;
        manager.GamePlayMenu = opening;
        gameplay.SetActive(false);
        end.SetActive(false);

        var transition = TransitionLayout.Build();
        var oneMenu = new GameObject("OneMenu").AddComponent<OneMenu>();
        return new ScreenSet
        {
            Canvas = root.RectTransform!,
            UIManager = manager,
            LandingPage = landing,
            GamePlay = gameplay,
            EndScreen = end,
            Hud = hud,
            Transition = transition,
            OneMenu = oneMenu,
        };
    }
}
