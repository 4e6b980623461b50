/*
 * Builds the panel under the shop's preview and fills in the fields of its ShopDescription, which
 * sits on the panel. The lower strip holds several alternatives, namely the price with its gift
 * offer, two collect offers, a refusal and the set's complete mark, and they overlap, so they all
 * start hidden. OfferButton makes the look of a video button and Offer then attaches the RvVideo
 * that is given the button and its ad type.
 */
using System.Numerics;
using Engine;
using Game.Ads;
using Game.Shop;

namespace Game.Content;

public static partial class ShopLayout
{
    /// <summary>The selected item's panel: name, description, price button, the video offers and the set's complete mark.</summary>
    static ShopDescription BuildDescription(Transform view)
    {
        // Of the 270 units of height, the name and description text end 138 below the top and the
        // button strip begins at 140, so there is no room for a second line of text without a
        // taller panel.
        var panel = UIParts.At("Description", view, new Vector2(0.5f, 1f), new Vector2(0f, -660f), new Vector2(1000f, 270f));
        UIParts.Tint(panel, UIParts.Panel, UISprites.Rounded(1000, 270, 40));
        var description = panel.AddComponent<ShopDescription>();
        // The view is the object that carries the component, so hiding it makes the component's
        // own object inactive too.
        description.View = panel;

        var name = UIParts.At("Name", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(900f, 80f));
        description.NameGameObject = name;
        description.NameText = UIParts.Label(name, "", 60f);
        var about = UIParts.At("About", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -88f), new Vector2(900f, 50f));
        description.DescriptionGameObject = about;
        description.DescriptionText = UIParts.Label(about, "", 34f, new Color(0.8f, 0.83f, 0.95f));

        var bottom = new Vector2(0.5f, 0f);
        // Price and gift share the strip side by side: the price spans -370 to 50 from the middle
        // and the gift 70 to 430, which leaves a gap of 20.
        var (price, priceCaption) = UIParts.Button("PriceButton", panel.Transform, bottom, new Vector2(-160f, 20f), new Vector2(420f, 110f),
            Color.White, "0", description, nameof(ShopDescription.OnButtonPressed));
        description.PriceButton = price;
        description.PriceButtonGameObject = price.GameObject;
        description.PriceText = priceCaption;
        var priceImage = price.GameObject.GetComponent<Image>()!;
        // The colour is written both to the image and to the button's normal state, so a change
        // must touch both.
        priceImage.Color = UIParts.Go;
        price.Colors.NormalColor = UIParts.Go;
        price.Colors.DisabledColor = new Color(0.35f, 0.38f, 0.45f);
        // Despite their names, these two fields hold images: the button's face and the banknote on
        // it.
        description.buyButtonColor = priceImage;
        var cash = UIParts.At("Cash", price.Transform, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(CashIcon.Width * 0.8f, CashIcon.Height * 0.8f));
        description.buyButtonColor2 = UIParts.Tint(cash, Color.White, CashIcon.Banknote);
        description.buyButtonColor2.RaycastTarget = false;
        var shine = UIParts.At("Shine", price.Transform, new Vector2(1f, 1f), new Vector2(-16f, -10f), new Vector2(40f, 40f));
        UIParts.Tint(shine, Color.White, ShopArtwork.Sparkle).RaycastTarget = false;
        description.shine = shine;

        // The gift beside the price: a video for a handful of cash.
        var gift = OfferButton(panel.Transform, "WatchAdButton", "+50", new Vector2(250f, 20f), 360f);
        // OfferButton has already hidden the button, so the search must include inactive objects.
        // The caption is the only text beneath it.
        var giftCaption = gift.GetComponentInChildren<Text>(true)!;
        description.WatchAdGameObject = gift.GameObject;
        description.WatchAdCoins = giftCaption;
        description.rvVideo = Offer(gift, GameAdType.ShopCashRV);

        // Both collect offers have the same place, caption and ad type; only the field that holds
        // them tells them apart.
        description.watchAdToCollectSkinRv = Offer(OfferButton(panel.Transform, "CollectSkinButton", "WATCH TO GET", new Vector2(0f, 20f), 600f), GameAdType.ShopCollectRV);
        description.watchAdToCollectRV = Offer(OfferButton(panel.Transform, "CollectButton", "WATCH TO GET", new Vector2(0f, 20f), 600f), GameAdType.ShopCollectRV);

        var cant = UIParts.At("CantBeBought", panel.Transform, bottom, new Vector2(0f, 20f), new Vector2(700f, 110f));
        UIParts.Tint(cant, ShopLayout.Locked, UISprites.Rounded(700, 110, 50));
        description.CantBeBoughtButton = cant;
        description.CantBeBoughtText = UIParts.Label(UIParts.Fill("Caption", cant.Transform), "", 40f);

        var complete = UIParts.At("SetComplete", panel.Transform, bottom, new Vector2(0f, 20f), new Vector2(700f, 110f));
        UIParts.Tint(complete, ShopLayout.Equipped, UISprites.Rounded(700, 110, 50));
        UIParts.Label(UIParts.Fill("Caption", complete.Transform), "SET COMPLETE", 52f);
        // The component goes on the panel and not on the mark, so it stays awake while the mark is
        // hidden.
        var setMark = panel.AddComponent<ShopSetCompleteButton>();
        setMark.SetButton = complete;

        // The three video buttons are missing here because OfferButton hides its own.
        foreach (var hidden in new[] { price.GameObject, cant, complete }) hidden.SetActive(false);
        return description;
    }

    /// <summary>
    /// No click is bound here: the button does nothing until Offer hands it to an RvVideo.
    /// </summary>
    static Button OfferButton(Transform panel, string name, string caption, Vector2 position, float width)
    {
        var go = UIParts.At(name, panel, new Vector2(0.5f, 0f), position, new Vector2(width, 110f));
        var image = UIParts.Tint(go, new Color(0.55f, 0.3f, 0.85f), UISprites.Rounded((int)width, 110, 50));
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        UIParts.Label(UIParts.Fill("Caption", go.Transform), caption, 50f);
        VideoMark(go.Transform);
        go.SetActive(false);
        return button;
    }

    /// <summary>
    /// Call it once for a button, as each call adds another RvVideo to the same object.
    /// </summary>
    static RvVideo Offer(Button button, GameAdType label)
    {
        var offer = button.GameObject.AddComponent<RvVideo>();
        offer.RvButton = button;
        offer.RvAdType = label;
        return offer;
    }

    /// <summary>The film-strip play mark that tells a button starts a video.</summary>
    static void VideoMark(Transform button)
    {
        var mark = UIParts.At("Video", button, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(64f, 64f));
        UIParts.Tint(mark, Color.White, ShopArtwork.Play).RaycastTarget = false;
    }
}
