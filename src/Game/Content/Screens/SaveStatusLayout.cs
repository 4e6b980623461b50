/*
 * Builds the banner on a canvas of its own, so its sort order is set apart from the screens'. The
 * SaveStatusBanner component sits on the root and receives the view and label it works with.
 */
using System.Numerics;
using Engine;
using Game.UI;

namespace Game.Content;

/// <summary>The not-saving banner: a dark strip across the top of the picture, above every screen but the transition.</summary>
public static class SaveStatusLayout
{
    /// <summary>
    /// Comes to 90 against the transition's 100.
    /// </summary>
    public const int SortOrder = LevelScreens.TransitionSortOrder - 10;

    public static SaveStatusBanner Build()
    {
        var root = GameObject.CreateUI("SaveStatusCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.MatchWidthOrHeight = 0.5f;
        var banner = root.AddComponent<SaveStatusBanner>();

        var view = UIParts.At("SaveStatus", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(1000f, 96f));
        var panel = UIParts.Tint(view, new Color(0.55f, 0.08f, 0.1f, 0.92f), UISprites.Rounded(1000, 96, 48));
        // Lets touches reach controls under the strip.
        panel.RaycastTarget = false;
        var text = UIParts.Label(UIParts.Fill("SaveStatusText", view.Transform), "", 34f);
        banner.view = view;
        banner.label = text;
        // Hides only the view; the root holding the component stays active.
        view.SetActive(false);
        return banner;
    }
}
