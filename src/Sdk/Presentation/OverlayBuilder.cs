/*
 * Creates UI objects in code for SdkOverlay and returns them already parented. Rect is the base:
 * Full stretches it over the parent, and Box gives it a fixed size around one anchor point. Label,
 * Button and Toggle build on those two and add the components, while Panel paints an object that
 * already exists. Nothing is remembered here, so callers keep whatever they want to change later.
 */
using System.Numerics;
using Engine;

namespace Sdk;

/// <summary>Small helpers that lay out the overlay's UI in code (canvas units of a 1080 × 1920 reference).</summary>
internal static class OverlayBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent and offsets are canvas units added to them; with equal
    /// anchors the offsets alone set the size, which Box relies on.
    /// </summary>
    public static GameObject Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var go = GameObject.CreateUI(name, parent);
        var rect = go.RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return go;
    }

    public static GameObject Full(Transform parent, string name) => Rect(parent, name, Vector2.Zero, Vector2.One);

    /// <summary>A box of the given size around a point of the parent given in anchor units (0..1).</summary>
    public static GameObject Box(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        Rect(parent, name, anchor, anchor, offset - size / 2, offset + size / 2);

    public static Image Panel(GameObject go, Color color)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(Transform parent, string name, string content, float size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Full(parent, name).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = Color.White;
        // Text lets taps through, so a label lying over a button does not block it.
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 size, string label, Color color, Action onClick, Vector2 offset = default)
    {
        var go = Box(parent, name, anchor, size, offset);
        Panel(go, color);
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        // The caption must stay the first child: SdkOverlay fetches it with GetChild(0).
        Label(go.Transform, "Label", label, 44f);
        return button;
    }

    public static Toggle Toggle(Transform parent, string name, Vector2 anchor, string label, Vector2 offset)
    {
        var go = Box(parent, name, anchor, new Vector2(760f, 110f), offset);
        Panel(go, new Color(1f, 1f, 1f, 0.08f));
        // Centred 60 units in and 70 wide, the box spans 25 to 95 from the left; the label starts
        // at 130.
        var box = Box(go.Transform, "Box", new Vector2(0f, 0.5f), new Vector2(70f, 70f), new Vector2(60f, 0f));
        // The box and its mark let taps through to the row's own panel, so the whole row works as
        // the switch.
        Panel(box, new Color(1f, 1f, 1f, 0.9f)).RaycastTarget = false;
        var check = Box(box.Transform, "Check", new Vector2(0.5f, 0.5f), new Vector2(44f, 44f));
        var mark = Panel(check, new Color(0.1f, 0.65f, 0.3f));
        mark.RaycastTarget = false;
        var labelRect = Rect(go.Transform, "Label", Vector2.Zero, Vector2.One, new Vector2(130f, 0f), Vector2.Zero);
        var text = labelRect.AddComponent<Text>();
        text.Content = label;
        text.FontSize = 40f;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
        var toggle = go.AddComponent<Toggle>();
        toggle.Graphic = mark;
        toggle.IsOn = true;
        return toggle;
    }
}
