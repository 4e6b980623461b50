namespace Engine;

/// <summary>Shows a texture on a rect: a camera's render texture (the shop preview) or a picture.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    /// <summary>The part of the texture shown, in texture coordinates (v up).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);
}
