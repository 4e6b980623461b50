using Engine;
using Game.UI;

namespace Game.Content;

/// <summary>The transition: an iris that closes over the whole picture and opens again, on a canvas above every screen.</summary>
public static class TransitionLayout
{
    public const float TimeBetweenSprites = 0.04f;
    public const float MidWaitTime = 0.15f;

    public static TransitionScreen Build()
    {
        var root = GameObject.CreateUI("TransitionCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = LevelScreens.TransitionSortOrder;
        canvas.MatchWidthOrHeight = 0.5f;
        var transition = root.AddComponent<TransitionScreen>();

        var view = UIParts.Fill("TransitionView", root.Transform);
        // A little larger than the picture, so the iris's edges never show on a wider window.
        view.RectTransform!.SizeDelta = new System.Numerics.Vector2(240f, 420f);
        var image = UIParts.Tint(view, Color.White);
        transition.ViewObject = view;
        transition.image = image;
        transition.Sprites.AddRange(UISprites.Iris(UIParts.Ink));
        transition.TimeBetweenSprites = TimeBetweenSprites;
        transition.MidWaitTime = MidWaitTime;
        image.Sprite = transition.Sprites[0];
        view.SetActive(false);
        return transition;
    }
}
