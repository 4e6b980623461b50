using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>Small UI building blocks for the cash pieces of the level scene (canvas units, y up).</summary>
public static partial class LevelScene
{
    /// <summary>A rect at an anchor point, placed by its own pivot.</summary>
    static RectTransform CashRect(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var rect = GameObject.CreateUI(name, parent).RectTransform!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rect that fills its parent.</summary>
    static RectTransform CashFill(Transform parent, string name)
    {
        var rect = GameObject.CreateUI(name, parent).RectTransform!;
        rect.Stretch();
        return rect;
    }

    static Image CashPanel(RectTransform rect, Color color, bool takesTaps = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = takesTaps;
        return image;
    }

    static Text CashLabel(Transform parent, string name, string content, float size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = CashFill(parent, name);
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    static Button CashButton(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string label, Color color)
    {
        var rect = CashRect(parent, name, anchor, size, position, new Vector2(0.5f, 0.5f));
        CashPanel(rect, color, takesTaps: true);
        CashLabel(rect, "Label", label, 52f).FontStyle = FontStyle.Bold;
        return rect.GameObject.AddComponent<Button>();
    }

    /// <summary>A curve that goes out to 1 at the middle and back to 0: a pop that ends at rest.</summary>
    static AnimationCurve OutAndBack() => new(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(0.5f, 1f, 0f, 0f), new Keyframe(1f, 0f, -4f, 0f));
}
