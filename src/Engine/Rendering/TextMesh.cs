namespace Engine;

public enum TextAlignment { Left, Center, Right }

/// <summary>
/// A text in the 3D world at the object's position (the safe's typed code). It faces the
/// camera; its height follows the object's scale and the distance like any world object.
/// </summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>Glyph size in font points; with <see cref="CharacterSize"/> 1 a size of 10 is one world unit tall.</summary>
    public int FontSize { get; set; } = 13;
    public float CharacterSize { get; set; } = 1f;
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public FontStyle FontStyle { get; set; }
    public Font? Font { get; set; }
    public bool RichText { get; set; } = true;

    /// <summary>Height of one line in world units, before the object's scale.</summary>
    public float LineHeight => CharacterSize * (FontSize > 0 ? FontSize : 13) * 0.1f;
}
