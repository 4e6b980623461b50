/*
 * Builds the object tree of a collection panel and hands its pieces to the components that run it;
 * the class keeps no state and its work ends when Build returns. Build makes a root carrying
 * CollectibleSystem_PartsSetter and, under it, a body that holds what is seen. BuildBar and
 * BuildSlot fill the body, and each returns the component that Build stores in the parts setter.
 * BuildSlot calls Mask twice for each piece of line, for a dotted and a solid image. The body ends
 * inactive, so the panel stays out of sight until something activates it.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.UI;
using Kestrow.NewSystem.Collectibles;

namespace Game.Content;

/// <summary>
/// A collection panel: the environment's name, a percentage bar whose texts turn into the vault's
/// PIN when a collection completes, and a row of slots joined by dotted lines, each slot a circle
/// that shows a padlock while its entry waits and the entry's icon once shown.
/// </summary>
public static class CollectionPanelLayout
{
    /// <summary>
    /// Five slots of 180 units take 900 of the panel's 1000. A sixth would need 1080 and stick out
    /// at both sides, so a higher count also needs a smaller spacing or a wider panel.
    /// </summary>
    public const int Slots = 5;
    public const int LinesPerSlot = 2;
    public const float BarSeconds = 0.8f;
    public const float Height = 230f;
    const float SlotSpacing = 180f;
    const float Circle = 96f;

    static readonly Color Dotted = new(1f, 1f, 1f, 0.55f);
    static readonly Color Solid = new(1f, 0.82f, 0.25f);

    /// <summary>Builds a panel of <see cref="Slots"/> slots under <paramref name="parent"/>, for the landing page or the end screen.</summary>
    public static CollectibleSystem_PartsSetter Build(Transform parent, bool landingPage, Vector2 anchor, Vector2 position)
    {
        var root = UIParts.At(landingPage ? "LandingCollectionPanel" : "EndCollectionPanel", parent, anchor, position, new Vector2(1000f, Height));
        var panel = root.AddComponent<CollectibleSystem_PartsSetter>();
        // The flag and the panel reference must agree: LandingPanel is set when this is true,
        // EndingPanel when it is false, and the other one is left untouched.
        panel.LandingPage = landingPage;
        var body = UIParts.Fill("Body", root.Transform);
        UIParts.Tint(body, UIParts.Panel, UISprites.Rounded(1000, (int)Height, 60));
        if (landingPage) panel.LandingPanel = body;
        else panel.EndingPanel = body;

        var top = new Vector2(0.5f, 1f);
        panel.LocationText = UIParts.Label(UIParts.At("LocationText", body.Transform, top, new Vector2(0f, -8f), new Vector2(900f, 56f)), "", 44f);
        panel.LocationSetter = BuildBar(body.Transform);
        for (int i = 0; i < Slots; i++)
            panel.partsUI.Add(BuildSlot(body.Transform, i));
        // Hides the body alone. The parts setter sits on the root, which this leaves active, and
        // reaches the body through the reference set above.
        body.SetActive(false);
        return panel;
    }

    static CollectibleSystem_LocationSetter BuildBar(Transform body)
    {
        var row = UIParts.At("Bar", body, new Vector2(0.5f, 1f), new Vector2(-110f, -76f), new Vector2(700f, 40f));
        UIParts.Tint(row, new Color(0f, 0f, 0f, 0.45f), UISprites.Rounded(700, 40, 20));
        var fill = UIParts.Tint(UIParts.Fill("Fill", row.Transform), UIParts.Go, UISprites.Rounded(700, 40, 20));
        // A filled image is cut off at FillAmount instead of being resized, so the rounded left
        // end keeps its shape as the bar grows. It starts at 0 to match the percentage label.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;

        var setter = row.AddComponent<CollectibleSystem_LocationSetter>();
        setter.fillImage = fill;
        setter.floatLerp.SetDuration(BarSeconds);
        var percent = UIParts.At("Percent", body, new Vector2(0.5f, 1f), new Vector2(370f, -64f), new Vector2(220f, 64f));
        setter.FillTexts.Add(UIParts.Label(percent, "0%", 56f, Color.Yellow));
        // Appears beside the PIN once the texts have turned: the player reads it as the vault's code.
        var tag = UIParts.At("CodeTag", body, new Vector2(0.5f, 1f), new Vector2(370f, -22f), new Vector2(150f, 40f));
        UIParts.Tint(tag, UIParts.Accent, UISprites.Rounded(150, 40, 20));
        UIParts.Label(UIParts.Fill("Label", tag.Transform), "CODE", 30f);
        tag.SetActive(false);
        setter.endUICircleTexts.Add(tag);
        return setter;
    }

    static CollectibleSystem_PartUI BuildSlot(Transform body, int index)
    {
        // Centres the row for any number of slots: index 0 gives (0 - 2) * 180 = -360, index 2
        // gives 0 and index 4 gives 360. The 2f keeps the half step an even count needs.
        float x = (index - (Slots - 1) / 2f) * SlotSpacing;
        var slot = UIParts.At("Slot" + index, body, new Vector2(0.5f, 0f), new Vector2(x, 12f), new Vector2(SlotSpacing, Circle));
        var part = slot.AddComponent<CollectibleSystem_PartUI>();
        part.PartParent = slot;
        part.LockedIcon = PanelSprites.Padlock;

        var fill = slot.AddComponent<CollectibleUIFill>();
        // The path into the circle: short dotted pieces from the slot's left edge.
        float lineWidth = (SlotSpacing - Circle) / 2f / LinesPerSlot + 6f;
        for (int i = 0; i < LinesPerSlot; i++)
        {
            float at = -SlotSpacing / 2f + lineWidth * (i + 0.5f) - 2f;
            var lineObject = UIParts.At("Line" + i, slot.Transform, new Vector2(0.5f, 0.5f), new Vector2(at, 0f), new Vector2(lineWidth, 10f));
            var line = lineObject.AddComponent<UILineSolidDotted>();
            line.mask1 = Mask(lineObject, "Dotted", PanelSprites.Dots, Dotted, FillOrigin.Right);
            line.mask2 = Mask(lineObject, "Solid", PanelSprites.Bar, Solid, FillOrigin.Left);
            fill.lineSolidDotteds.Add(line);
        }
        // Created after the lines, so it is drawn over the ends that run in under it.
        var ring = UIParts.At("Ring", slot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Circle, Circle));
        UIParts.Tint(ring, new Color(0.06f, 0.07f, 0.16f), UISprites.Disc(128)).RaycastTarget = false;
        var circleObject = UIParts.At("Circle", ring.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Circle - 20f, Circle - 20f));
        // One image with two users: the clue's display and the part's PartIcon both point here, so
        // a change made through either shows in the same circle. It starts on the padlock, the
        // same sprite as LockedIcon.
        var icon = UIParts.Tint(circleObject, Color.White, PanelSprites.Padlock);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var clue = ring.AddComponent<UICircleClue>();
        clue.display = icon;
        clue.lerp.Timer.duration = 0.4f;
        fill.circle = clue;
        fill.itemImage = null;
        part.PartIcon = icon;
        part.filler = fill;
        return part;
    }

    /// <summary>
    /// Two of these lie on top of each other with opposite origins. Fill amounts that add up to 1
    /// therefore meet at one point: solid at 0.3 from the left and dotted at 0.7 from the right
    /// join 30% of the way along.
    /// </summary>
    static Image Mask(GameObject line, string name, Sprite sprite, Color color, int origin)
    {
        var image = UIParts.Tint(UIParts.Fill(name, line.Transform), color, sprite);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = origin;
        image.RaycastTarget = false;
        return image;
    }
}
