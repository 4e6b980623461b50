/*
 * Builds the shared pieces of the reward pop-ups under parents the caller supplies, and returns
 * the objects and components for the caller to store. A pop-up calls Card first, then places its
 * other pieces on the returned card, while the returned view is what gets shown or hidden. Offsets
 * are measured from the anchors below, so they run down from Top and up from Bottom.
 */
using System.Numerics;
using Engine;
using Game.Ads;

namespace Game.Content.RewardMenus;

/// <summary>Pieces the reward pop-ups share: the dimmed backdrop with its card, and the video offer's two buttons.</summary>
internal static class RewardMenuParts
{
    /// <summary>
    /// Anchors are fractions of the parent: x from left to right, y from 0 at the bottom to 1 at
    /// the top.
    /// </summary>
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Color Glow = new(1f, 0.82f, 0.3f, 0.3f);

    /// <summary>A full-screen dimmed view holding a rounded card with a title; the view starts hidden.</summary>
    public static (GameObject view, GameObject card) Card(Transform parent, string name, string title, Vector2 size)
    {
        var view = UIParts.Fill(name, parent);
        UIParts.Tint(view, new Color(0f, 0f, 0f, 0.65f));
        var card = UIParts.At("Card", view.Transform, Middle, Vector2.Zero, size);
        // The sprite is made for the card's own size, cut to whole units, so each card size asks
        // for its own shape.
        UIParts.Tint(card, UIParts.Panel, UISprites.Rounded((int)size.X, (int)size.Y, 90));
        UIParts.Label(UIParts.At("Title", card.Transform, Top, new Vector2(0f, -50f), new Vector2(size.X - 80f, 130f)), title, 92f, Color.Yellow);
        // The caller, or the component it hands the view to, has to activate it before anything on
        // the card appears.
        view.SetActive(false);
        return (view, card);
    }

    /// <summary>A reward's picture on a soft glow.</summary>
    public static Image Picture(Transform parent, Vector2 position, float size)
    {
        // The glow is half as large again as the picture and made first, so it lies behind: a
        // picture of 300 gets a glow of 450.
        var glow = UIParts.At("Glow", parent, Middle, position, new Vector2(size * 1.5f, size * 1.5f));
        UIParts.Tint(glow, Glow, UISprites.Disc(128)).RaycastTarget = false;
        var icon = UIParts.At("RewardIcon", parent, Middle, position, new Vector2(size, size));
        var image = UIParts.Tint(icon, Color.White);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The watch button (with its AD tag) and the decline button under it, wired to a video offer on <paramref name="owner"/>.</summary>
    public static (RvVideo rv, GameObject watch, GameObject decline) Offer(GameObject owner, Transform card, string caption, GameAdType adType)
    {
        var watch = UIParts.At("ClaimButton", card, Bottom, new Vector2(0f, 200f), new Vector2(640f, 180f));
        // The sprite repeats the button's 640 by 180, so a change to one size needs the other
        // changed too; the decline button and the tag follow the same pattern.
        var watchImage = UIParts.Tint(watch, UIParts.Go, UISprites.Rounded(640, 180, 80));
        var watchButton = watch.AddComponent<Button>();
        watchButton.TargetGraphic = watchImage;
        UIParts.Label(UIParts.Fill("Caption", watch.Transform), caption, 80f);
        // Anchored to the button's top left corner and moved 20 left and 30 up, so the tag sticks
        // out over the edge.
        var adTag = UIParts.At("AdTag", watch.Transform, new Vector2(0f, 1f), new Vector2(-20f, 30f), new Vector2(190f, 80f));
        UIParts.Tint(adTag, UIParts.Accent, UISprites.Rounded(190, 80, 40));
        UIParts.Label(UIParts.Fill("Label", adTag.Transform), "AD", 50f);

        var decline = UIParts.At("NoThanksButton", card, Bottom, new Vector2(0f, 60f), new Vector2(480f, 110f));
        var declineImage = UIParts.Tint(decline, new Color(0f, 0f, 0f, 0.35f), UISprites.Rounded(480, 110, 50));
        var declineButton = decline.AddComponent<Button>();
        declineButton.TargetGraphic = declineImage;
        UIParts.Label(UIParts.Fill("Caption", decline.Transform), "NO, THANKS", 46f);

        // No click handler is attached here: RvVideo is given both buttons and the ad type. As it
        // is added to the owner, passing a pop-up's view makes it inactive while that view is
        // hidden.
        var rv = owner.AddComponent<RvVideo>();
        rv.RvButton = watchButton;
        rv.LoseItButton = declineButton;
        rv.RvAdType = adType;
        return (rv, watch, decline);
    }
}
