using System.Numerics;
using Engine;
using Game.UI;
using GamePrefab;

namespace Game.Content;

/// <summary>The landing page: the game's name, the collection, the level to play, the play button and the settings.</summary>
public static class LandingPageLayout
{
    public const string PlayCaption = "PLAY";
    public const string Hint = "SWIPE TO DODGE THE LASERS";
    public const string GameTitle = "LASER DODGE";

    public static GameObject Build(Transform parent, out Menu closing)
    {
        var page = UIParts.Fill("LandingPage", parent);
        var top = new Vector2(0.5f, 1f);
        var middle = new Vector2(0.5f, 0.5f);
        var bottom = new Vector2(0.5f, 0f);

        // The name sits on its own plaque below the settings and the cash counter; the street's
        // neon passes behind it, never through its letters.
        var title = UIParts.At("Title", page.Transform, top, new Vector2(0f, -190f), new Vector2(820f, 150f));
        UIParts.Tint(title, UIParts.Accent, UISprites.Rounded(820, 150, 60));
        var plaque = UIParts.At("Plaque", title.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(808f, 138f));
        UIParts.Tint(plaque, UIParts.Plaque, UISprites.Rounded(808, 138, 54));
        var titleText = UIParts.Label(UIParts.Fill("Text", title.Transform), GameTitle, 106f, UIParts.Accent);
        // Typed out the first time the page shows in a run of the game, at once after that.
        var typing = titleText.GameObject.AddComponent<StartTextAppear>();
        typing.text = GameTitle;
        typing.display = titleText;
        typing.timeToAppear = 0.8f;
        typing.displayOnStart = true;
        typing.StartEffect = true;

        var badge = UIParts.At("LevelBadge", page.Transform, middle, new Vector2(0f, 230f), new Vector2(720f, 220f));
        UIParts.Tint(badge, UIParts.Plaque, UISprites.Rounded(720, 220, 110));
        UIParts.Label(UIParts.At("LevelCaption", badge.Transform, new Vector2(0.5f, 0.5f), new Vector2(-110f, 0f), new Vector2(360f, 200f)), "LEVEL", 96f);
        var levelText = UIParts.Label(UIParts.At("LevelText", badge.Transform, new Vector2(0.5f, 0.5f), new Vector2(170f, 0f), new Vector2(280f, 200f)), "01", 130f, UIParts.Go);
        badge.AddComponent<Kestrow.NewUI.LandingPage_LevelText>().text = levelText;

        CollectionPanelLayout.Build(page.Transform, landingPage: true, top, new Vector2(0f, -360f));

        var starter = page.AddComponent<Game_GameStarterButton>();
        var (play, _) = UIParts.Button("PlayButton", page.Transform, bottom, new Vector2(0f, 430f), new Vector2(680f, 220f),
            UIParts.Go, PlayCaption, starter, nameof(Game_GameStarterButton.OnButtonDown));
        page.AddComponent<StartGameButtonEnablerByTrelvin>().button = play;

        var hint = UIParts.At("Hint", page.Transform, bottom, new Vector2(0f, 250f), new Vector2(1000f, 90f));
        var hintText = UIParts.Label(hint, Hint, 50f);

        SettingsLayout.Build(page.Transform);

        var playPop = MenuParts.Pop(play.GameObject, 0.3f);
        var playShrink = MenuParts.Scale(play.GameObject, 0.2f);
        var badgeSlide = MenuParts.Slide(badge, new Vector2(0f, 1400f), 0.3f);
        var titleFade = MenuParts.Fade(titleText, 0.25f);
        var titleSlide = MenuParts.Slide(title, new Vector2(0f, 500f), 0.3f);
        var hintFade = MenuParts.Fade(hintText, 0.2f);

        // Every showing of the page, at scene start and on coming back from the shop or the chest, brings it all in again.
        var opening = MenuParts.Timeline(page,
            (badgeSlide, 0f, 0.3f),
            (titleFade, 0f, 0.25f),
            (titleSlide, 0f, 0.3f),
            (playPop, 0.1f, 0.4f),
            (hintFade, 0.2f, 0.4f));
        page.AddComponent<OpenMenuOnEnable>().uIAnimation = opening;

        closing = MenuParts.Timeline(page,
            (playShrink, 0f, 0.2f),
            (hintFade, 0f, 0.2f),
            (badgeSlide, 0.05f, 0.35f),
            (titleFade, 0.05f, 0.3f),
            (titleSlide, 0.05f, 0.35f));
        return page;
    }
}
