/*
 * Builds the key chest's canvas from code and wires its parts together. Build makes the root with
 * the KeyMenuManager, adds the pop-up and then the chest screen, and returns the two controlling
 * components. Both of those sit on the root, while the views they control are children that are
 * left inactive, so hiding a view does not switch off its controller. The helpers fill in the
 * components' fields and bind button clicks to methods by name; the behaviour itself lives in
 * those components.
 */
using System.Numerics;
using Engine;
using Game.Ads;
using Game.Rewards;
using Game.UI;

namespace Game.Content.Keys;

/// <summary>
/// The triple-key chest's screens on a canvas of their own above the level's screens: the
/// pop-up that offers the chest once three keys are held, and the chest screen with the best
/// reward at the top, three chests, the turn's keys, the video offer for three more keys and the
/// continue button.
/// </summary>
public static class ChestScreenLayout
{
    /// <summary>
    /// Sits 60 below the transition's order, so a screen transition still covers the chest canvas.
    /// </summary>
    public const int SortOrder = LevelScreens.TransitionSortOrder - 60;
    /// <summary>
    /// The row is laid out for three: BuildChest centres the chests with index - 1, so another
    /// count also needs a new offset and row width.
    /// </summary>
    public const int ChestCount = 3;
    public const float ChestSize = 320f;

    static readonly Color Backdrop = new(0.09f, 0.05f, 0.16f, 0.97f);
    static readonly Color CardColor = new(1f, 0.95f, 0.75f);

    /// <summary>
    /// Anchors as fractions of the parent, with y running upward: offsets from Top are negative to
    /// go down, offsets from Bottom positive to go up.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    public static (KeyMenuManager menu, ChestUI chests) Build()
    {
        var root = GameObject.CreateUI("ChestCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        // Weighs width and height equally when scaling from the 1080 by 1920 reference.
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = SortOrder;

        // Must exist before BuildPopUp runs, because the pop-up's OPEN button is bound to it.
        var manager = root.AddComponent<KeyMenuManager>();
        manager.rewardsHolder = RewardAssets.Holder(RewardAssets.ChestHolder);
        manager.ChestPopUpMenu = BuildPopUp(root.Transform, manager);
        var chests = BuildChestScreen(root.Transform, root);
        return (manager, chests);
    }

    static Menu BuildPopUp(Transform parent, KeyMenuManager manager)
    {
        var view = UIParts.Fill("ChestPopUp", parent);
        UIParts.Tint(view, new Color(0f, 0f, 0f, 0.6f));
        var panel = UIParts.At("Panel", view.Transform, Middle, Vector2.Zero, new Vector2(900f, 1100f));
        // The rounded sprite is made for the panel's own size, here 900 by 1100 with a radius of
        // 90, so change both sizes together.
        UIParts.Tint(panel, UIParts.Panel, UISprites.Rounded(900, 1100, 90));
        UIParts.Label(UIParts.At("Title", panel.Transform, Top, new Vector2(0f, -60f), new Vector2(820f, 140f)), "3 KEYS!", 110f, Color.Yellow);
        UIParts.Label(UIParts.At("Subtitle", panel.Transform, Top, new Vector2(0f, -200f), new Vector2(820f, 90f)), "OPEN THE CHEST", 60f);
        var chest = UIParts.At("Chest", panel.Transform, Middle, new Vector2(0f, 40f), new Vector2(420f, 420f));
        // Decorative pictures are taken out of raycasts so that they don't catch taps.
        UIParts.Tint(chest, Color.White, ChestSprites.Closed).RaycastTarget = false;
        for (int i = 0; i < 3; i++)
        {
            // i - 1 centres the three keys: x is -150, 0 and 150, which leaves 20 between keys 130
            // wide.
            var key = UIParts.At("Key" + i, panel.Transform, Middle, new Vector2((i - 1) * 150f, -250f), new Vector2(130f, 130f));
            UIParts.Tint(key, Color.White, KeyIcon.Sprite).RaycastTarget = false;
        }
        UIParts.Button("OpenButton", panel.Transform, Bottom, new Vector2(0f, 70f), new Vector2(600f, 180f), UIParts.Go, "OPEN", manager, nameof(KeyMenuManager.OpenChestMenu));
        // The pop acts on the panel and not on the whole view, so the dark backdrop is not scaled
        // with it. Its 0.3 seconds are repeated in the timeline entry below and should stay equal.
        var pop = MenuParts.Pop(panel, 0.3f);
        var menu = MenuParts.Timeline(view, (pop, 0f, 0.3f));
        view.SetActive(false);
        return menu;
    }

    static ChestUI BuildChestScreen(Transform parent, GameObject root)
    {
        var view = UIParts.Fill("ChestScreen", parent);
        UIParts.Tint(view, Backdrop);
        // On the canvas, which stays active: the screen listens from the level's start on.
        var screen = root.AddComponent<ChestUI>();
        // The component on the root is given the child view to show and hide.
        screen.ViewObject = view;
        // One manager for the whole screen, handed to each chest's animation player. It sits on
        // the view, so it is inactive while the view is hidden.
        var idles = view.AddComponent<ChestDisplayAnimationManager>();

        var best = UIParts.At("BestReward", view.Transform, Top, new Vector2(0f, -120f), new Vector2(560f, 380f));
        UIParts.Tint(best, UIParts.Panel, UISprites.Rounded(560, 380, 70));
        UIParts.Label(UIParts.At("Title", best.Transform, Top, new Vector2(0f, -20f), new Vector2(520f, 90f)), "BEST REWARD", 60f, Color.Yellow);
        var bestIcon = UIParts.At("Icon", best.Transform, Middle, new Vector2(0f, -40f), new Vector2(220f, 220f));
        // No sprite is given here, as the reward is not known yet; keeping the aspect fits a
        // picture of any shape into the 220 square.
        screen.bestRewardImage = UIParts.Tint(bestIcon, Color.White);
        screen.bestRewardImage.PreserveAspect = true;

        var row = UIParts.At("Chests", view.Transform, Middle, new Vector2(0f, 80f), new Vector2(1040f, 460f));
        // Chests join the list from left to right, so a list index is also a position in the row.
        for (int i = 0; i < ChestCount; i++) screen.chests.Add(BuildChest(row.Transform, i, screen, idles));

        var keys = UIParts.At("TripleKeyPanel", view.Transform, Middle, new Vector2(0f, -300f), new Vector2(560f, 170f));
        UIParts.Tint(keys, UIParts.Panel, UISprites.Rounded(560, 170, 80));
        var keyPanel = keys.AddComponent<ChestUITripleKeyPanel>();
        keyPanel.ViewGameObject = keys;
        for (int i = 0; i < 3; i++)
        {
            var key = UIParts.At("Key" + i, keys.Transform, Middle, new Vector2((i - 1) * 160f, 0f), new Vector2(130f, 130f));
            UIParts.Tint(key, Color.White, KeyIcon.Sprite).RaycastTarget = false;
            keyPanel.Keys.Add(key);
        }
        // The screen holds the panel twice: as an object here and through its component on the
        // next line.
        screen.TripleKeyPanel = keys;
        screen.keyPanel = keyPanel;

        // The offer and the continue button share the lower middle of the screen and would overlap
        // if shown together; both start inactive.
        var (more, rv) = BuildMoreKeysOffer(view.Transform);
        screen.WatchAdForMorePanel = more;
        screen.rvVideo = rv;

        var (button, _) = UIParts.Button("ChestContinueButton", view.Transform, Bottom, new Vector2(0f, 180f), new Vector2(640f, 190f), UIParts.Go, "CONTINUE", screen, nameof(ChestUI.ContinueButtonPressed));
        var pop = MenuParts.Pop(button.GameObject, 0.3f);
        // The screen is given the pop animation on the button's object, not the Button itself.
        screen.ContinueButton = pop;
        button.GameObject.SetActive(false);
        view.SetActive(false);
        return screen;
    }

    static ChestDisplay BuildChest(Transform row, int index, ChestUI screen, ChestDisplayAnimationManager idles)
    {
        // Steps of 345 put the chests at -345, 0 and 345. With a width of 320 they stand 25 apart
        // and span 1010, inside the row's 1040.
        var slot = UIParts.At("Chest" + index, row, Middle, new Vector2((index - 1) * 345f, 0f), new Vector2(ChestSize, ChestSize + 80f));
        // Created before the chest picture so that it is drawn behind it.
        var glow = UIParts.At("Glow", slot.Transform, Middle, new Vector2(0f, 10f), new Vector2(ChestSize, ChestSize));
        UIParts.Tint(glow, new Color(1f, 0.8f, 0.3f, 0.22f), UISprites.Disc(128)).RaycastTarget = false;
        var display = slot.AddComponent<ChestDisplay>();
        display.chestUI = screen;
        display.backgroundAnimation = MenuParts.Scale(glow, 0.25f);

        var closed = UIParts.At("Closed", slot.Transform, Middle, Vector2.Zero, new Vector2(ChestSize, ChestSize));
        // Unlike the decorative pictures, this one stays a raycast target, because the button on
        // it needs it to receive taps.
        var image = UIParts.Tint(closed, Color.White, ChestSprites.Closed);
        var tap = closed.AddComponent<Button>();
        tap.TargetGraphic = image;
        tap.OnClick.AddPersistent(display, nameof(ChestDisplay.OnPress));
        // The button lives on this object, so hiding the closed chest also ends its taps.
        display.OriginalDisplay = closed;
        var player = closed.AddComponent<ChestDisplayAnimation>();
        player.displayImage = image;
        // ChestSprites caches both flip-books, so the chests are handed the same frames and
        // nothing is drawn again for each one.
        player.IdleSprites = ChestSprites.Idle;
        player.OpenSprites = ChestSprites.Open;
        player.manager = idles;
        display.chestDisplayAnimation = player;

        // Shown in the chest's place once it is open: the open chest with the reward above it.
        var big = RewardCard(slot.Transform, "BigDisplay", out var bigIcon, out _);
        display.BigDisplay = big;
        display.BigDisplayImage = bigIcon;
        var small = RewardCard(slot.Transform, "SmallDisplay", out var smallIcon, out var smallText);
        display.SmallDisplay = small;
        display.SmallDisplayImage = smallIcon;
        display.SmallDisplayText = smallText;
        return display;
    }

    /// <summary>
    /// Builds a card that fills the slot, left inactive, and hands back its icon for the reward's
    /// picture. The name also picks the layout: "SmallDisplay" alone gets a caption, and for any
    /// other name text is null, so renaming that card here or in BuildChest would lose the caption.
    /// </summary>
    static GameObject RewardCard(Transform slot, string name, out Image icon, out Text? text)
    {
        var card = UIParts.Fill(name, slot);
        var chest = UIParts.At("OpenChest", card.Transform, Middle, Vector2.Zero, new Vector2(ChestSize, ChestSize));
        UIParts.Tint(chest, Color.White, ChestSprites.Opened).RaycastTarget = false;
        var back = UIParts.At("Card", card.Transform, Top, new Vector2(0f, -10f), new Vector2(290f, 220f));
        UIParts.Tint(back, CardColor, UISprites.Rounded(290, 220, 40)).RaycastTarget = false;
        // The small card's icon moves up by 28 to make room for the caption under it.
        var iconObject = UIParts.At("Icon", back.Transform, Middle, new Vector2(0f, name == "SmallDisplay" ? 28f : 0f), new Vector2(150f, 130f));
        icon = UIParts.Tint(iconObject, Color.White);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        text = null;
        if (name == "SmallDisplay")
            text = UIParts.Label(UIParts.At("Text", back.Transform, Bottom, new Vector2(0f, 8f), new Vector2(280f, 60f)), "", 38f, UIParts.Ink);
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// Returns the panel inactive, together with the RvVideo component that sits on it. No click is
    /// bound here: both buttons are handed to RvVideo through its fields.
    /// </summary>
    internal static (GameObject panel, RvVideo rv) BuildMoreKeysOffer(Transform parent)
    {
        var panel = UIParts.At("WatchAdForMore", parent, Bottom, new Vector2(0f, 140f), new Vector2(900f, 560f));
        UIParts.Label(UIParts.At("Title", panel.Transform, Top, Vector2.Zero, new Vector2(880f, 100f)), "3 MORE KEYS?", 70f, Color.Yellow);
        var watch = UIParts.At("MoreKeysButton", panel.Transform, Top, new Vector2(0f, -130f), new Vector2(680f, 190f));
        var watchImage = UIParts.Tint(watch, UIParts.Go, UISprites.Rounded(680, 190, 85));
        var watchButton = watch.AddComponent<Button>();
        watchButton.TargetGraphic = watchImage;
        UIParts.Label(UIParts.At("Caption", watch.Transform, Middle, new Vector2(60f, 0f), new Vector2(420f, 150f)), "+3", 90f);
        var key = UIParts.At("Key", watch.Transform, Middle, new Vector2(-110f, 0f), new Vector2(130f, 130f));
        UIParts.Tint(key, Color.White, KeyIcon.Sprite).RaycastTarget = false;
        // Anchored to the button's top left corner and pushed 20 left and 30 up, so the tag sticks
        // out over the edge.
        var adTag = UIParts.At("AdTag", watch.Transform, new Vector2(0f, 1f), new Vector2(-20f, 30f), new Vector2(190f, 80f));
        UIParts.Tint(adTag, UIParts.Accent, UISprites.Rounded(190, 80, 40));
        UIParts.Label(UIParts.Fill("Label", adTag.Transform), "AD", 50f);

        var no = UIParts.At("MoreKeysNoThanks", panel.Transform, Bottom, new Vector2(0f, 20f), new Vector2(480f, 110f));
        var noImage = UIParts.Tint(no, new Color(0f, 0f, 0f, 0.35f), UISprites.Rounded(480, 110, 50));
        var noButton = no.AddComponent<Button>();
        noButton.TargetGraphic = noImage;
        UIParts.Label(UIParts.Fill("Caption", no.Transform), "NO, THANKS", 46f);

        var rv = panel.AddComponent<RvVideo>();
        rv.RvButton = watchButton;
        rv.LoseItButton = noButton;
        rv.RvAdType = GameAdType.TripleKeyChestRV;
        panel.SetActive(false);
        return (panel, rv);
    }
}
