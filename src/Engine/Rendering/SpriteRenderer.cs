using System.Numerics;

namespace Engine;

/// <summary>Draws a sprite as a flat card in the object's xy plane, facing -z (towards a camera looking down +z).</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    protected override bool HasContent => Sprite is not null;

    /// <summary>The card's size in local units: the sprite's pixel size over its pixels per unit.</summary>
    public Vector2 LocalSize => Sprite is null ? Vector2.Zero : Sprite.Rect.Size / MathF.Max(1e-6f, Sprite.PixelsPerUnit);

    public override Bounds Bounds
    {
        get
        {
            if (Sprite is null) return new Bounds(Transform.Position, default);
            var size = LocalSize;
            var min = new Vector3(-Sprite.Pivot.X * size.X, -Sprite.Pivot.Y * size.Y, 0f);
            return Bounds.MinMax(min, min + new Vector3(size, 0f)).Transformed(Transform.LocalToWorldMatrix);
        }
    }
}
