using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>Small builders for the screens' elements: panels, labels and buttons on the 1080x1920 canvas.</summary>
public static class UIParts
{
    public static readonly Color Ink = new(0.07f, 0.08f, 0.16f);
    public static readonly Color Accent = new(1f, 0.36f, 0.2f);
    public static readonly Color Go = new(0.18f, 0.82f, 0.45f);
    public static readonly Color Panel = new(0.1f, 0.12f, 0.24f, 0.85f);
    /// <summary>The panel colour without see-through: for readouts over the street, whose lights pass behind them and never through their letters.</summary>
    public static readonly Color Plaque = Panel with { A = 1f };

    /// <summary>An element that fills its parent.</summary>
    public static GameObject Fill(string name, Transform parent)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.Stretch();
        return go;
    }

    /// <summary>An element of a fixed size at an anchor of its parent (anchor and pivot the same point).</summary>
    public static GameObject At(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        var rect = go.RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go;
    }

    public static Image Tint(GameObject go, Color color, Sprite? sprite = null)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A bold centred label filling its element.</summary>
    public static Text Label(GameObject go, string content, float size, Color? color = null)
    {
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color ?? Color.White;
        text.RaycastTarget = false;
        var shadow = go.AddComponent<SoftShadow>();
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.45f);
        shadow.EffectDistance = new Vector2(0f, -6f);
        return text;
    }

    /// <summary>A big rounded button with a bold caption; its click calls the method of the target.</summary>
    public static (Button button, Text caption) Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, string caption, EngineObject target, string method)
    {
        var go = At(name, parent, anchor, position, size);
        var image = Tint(go, color, UISprites.Rounded((int)size.X, (int)size.Y, (int)(size.Y * 0.45f)));
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddPersistent(target, method);
        var label = Fill("Caption", go.Transform);
        var text = Label(label, caption, size.Y * 0.48f);
        return (button, text);
    }
}
