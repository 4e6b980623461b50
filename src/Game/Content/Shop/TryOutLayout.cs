/*
 * Builds the try-out pop-up as a tree of UI objects and hands its parts to the ShopTryOutUI on the
 * canvas root. Build lays out the card and its texts, then calls Variant for each of the three
 * menus and adds a shop hint per item type. The free variant's buttons call methods of
 * ShopTryOutUI, while the video variants give their buttons to an RvVideo component that Build
 * reads back from the menu. The view, the menus and the hints are all left inactive, so showing a
 * variant takes activating both the view and its menu.
 */
using System.Numerics;
using Engine;
using Game.Ads;
using Game.Shop;

namespace Game.Content;

/// <summary>
/// The try-out pop-up over the end screen: a card with the item's icon and name, and the buttons
/// of its three variants (a free try, a try for a video, keeping the tried item for a video).
/// </summary>
public static class TryOutLayout
{
    /// <summary>
    /// Forty below the transition screen's order, so a transition draws over the pop-up.
    /// </summary>
    public const int SortOrder = LevelScreens.TransitionSortOrder - 40;

    public static ShopTryOutUI Build()
    {
        var root = GameObject.CreateUI("TryOutCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = SortOrder;
        new GameObject("ShopTryout").AddComponent<ShopTryout>();
        var ui = root.AddComponent<ShopTryOutUI>();

        // The dimmed backdrop is a child of the canvas, so hiding it leaves the root and the
        // components on it active.
        var view = UIParts.Fill("TryOutView", root.Transform);
        UIParts.Tint(view, new Color(0f, 0f, 0f, 0.7f));
        ui.ViewGameObject = view;
        var middle = new Vector2(0.5f, 0.5f);
        var card = UIParts.At("Card", view.Transform, middle, new Vector2(0f, 80f), new Vector2(900f, 1100f));
        UIParts.Tint(card, UIParts.Panel with { A = 1f }, UISprites.Rounded(900, 1100, 70));

        var title = UIParts.At("Title", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(820f, 120f));
        ui.TitleText = UIParts.Label(title, "TRY AGENT", 96f, UIParts.Accent);
        var iconBack = UIParts.At("IconBack", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(440f, 440f));
        UIParts.Tint(iconBack, ShopLayout.CellBlue, UISprites.Rounded(440, 440, 60));
        var icon = UIParts.At("Icon", iconBack.Transform, middle, Vector2.Zero, new Vector2(400f, 400f));
        ui.ItemIcon = UIParts.Tint(icon, Color.White);
        var name = UIParts.At("ItemName", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -635f), new Vector2(820f, 90f));
        ui.ItemTitleText = UIParts.Label(name, "", 70f);

        var tryIt = UIParts.At("TryItText", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -725f), new Vector2(820f, 60f));
        UIParts.Label(tryIt, "WEAR IT IN YOUR NEXT RUNS", 40f, new Color(0.8f, 0.83f, 0.95f));
        ui.TryItText = tryIt;
        // Takes the same spot as TryItText, and both are left active here; the references let the
        // UI show the one that fits the variant.
        var claimIt = UIParts.At("ClaimItText", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -725f), new Vector2(820f, 60f));
        UIParts.Label(claimIt, "KEEP IT FOR GOOD", 40f, new Color(0.8f, 0.83f, 0.95f));
        ui.ClaimItText = claimIt;

        // A null ad type selects the plain buttons, which need the target and both method names;
        // nameof makes the compiler catch a renamed handler.
        ui.FreeTryMenu = Variant(card.Transform, "FreeTryMenu", "TRY IT", ui, nameof(ShopTryOutUI.OnTryForFree), nameof(ShopTryOutUI.OnDeclinedTryoutButton), null);
        ui.TryMenu = Variant(card.Transform, "TryMenu", "TRY IT", null, null, null, GameAdType.TryoutRV);
        ui.TryRV = ui.TryMenu.GetComponent<RvVideo>();
        ui.ClaimMenu = Variant(card.Transform, "ClaimMenu", "KEEP IT", null, null, null, GameAdType.TryoutRV);
        ui.ClaimRV = ui.ClaimMenu.GetComponent<RvVideo>();

        // The hint that points at where the item waits in the shop.
        var arrows = root.AddComponent<Shop_Arrows>();
        // The hints share one position, 60 units above the banner's height, so they are told apart
        // only by which one is activated.
        foreach (ShopItemType type in Enum.GetValues<ShopItemType>())
        {
            var hint = UIParts.At("ShopHint" + type, view.Transform, new Vector2(0.5f, 0f), new Vector2(0f, ShopLayout.BannerHeight + 60f), new Vector2(900f, 70f));
            UIParts.Label(hint, "FIND IT IN THE SHOP", 44f, ShopLayout.Highlight);
            hint.SetActive(false);
            arrows.dictionary[type] = [hint];
        }
        ui.Arrows = arrows;
        view.SetActive(false);
        return ui;
    }

    /// <summary>A variant's buttons: the main one (a video offer when labelled) and "no thanks".</summary>
    static GameObject Variant(Transform card, string name, string caption, EngineObject? target, string? accept, string? decline, GameAdType? video)
    {
        var menu = UIParts.Fill(name, card);
        var bottom = new Vector2(0.5f, 0f);
        // With an ad type, target, accept and decline are ignored; without one, all three must be
        // non-null, since the else branch only silences the compiler's null check.
        if (video is { } label)
        {
            var go = UIParts.At("WatchButton", menu.Transform, bottom, new Vector2(0f, 150f), new Vector2(640f, 150f));
            var image = UIParts.Tint(go, UIParts.Go, UISprites.Rounded(640, 150, 65));
            var button = go.AddComponent<Button>();
            button.TargetGraphic = image;
            UIParts.Label(UIParts.Fill("Caption", go.Transform), caption, 70f);
            var mark = UIParts.At("Video", go.Transform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(90f, 90f));
            // Left out of hit tests, so a tap on the icon lands on the button's own image beneath
            // it.
            UIParts.Tint(mark, Color.White, ShopArtwork.Play).RaycastTarget = false;
            var noThanks = NoThanks(menu.Transform);
            // Sits on the menu itself, not on the button, because Build looks it up there with
            // GetComponent. No click handler is attached in this branch.
            var offer = menu.AddComponent<RvVideo>();
            offer.RvButton = button;
            offer.LoseItButton = noThanks;
            offer.RvAdType = label;
        }
        else
        {
            UIParts.Button("AcceptButton", menu.Transform, bottom, new Vector2(0f, 150f), new Vector2(640f, 150f), UIParts.Go, caption, target!, accept!);
            NoThanks(menu.Transform).OnClick.AddPersistent(target!, decline!);
        }
        menu.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Returns the button without a click handler: the free variant adds the decline method, and
    /// the video variants pass it to RvVideo as LoseItButton.
    /// </summary>
    static Button NoThanks(Transform menu)
    {
        var go = UIParts.At("NoThanks", menu, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(400f, 90f));
        // Fully transparent, yet it gives the button a 400 by 90 graphic to be hit on around the
        // caption.
        var hit = UIParts.Tint(go, Color.White with { A = 0f });
        var button = go.AddComponent<Button>();
        button.TargetGraphic = hit;
        UIParts.Label(UIParts.Fill("Caption", go.Transform), "NO THANKS", 44f, new Color(0.75f, 0.78f, 0.9f));
        return button;
    }
}
