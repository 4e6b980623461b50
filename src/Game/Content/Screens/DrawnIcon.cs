using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>
/// A picture drawn in code the first time it is shown and kept for the rest of the process. Its
/// painter is handed each texel's centre measured from the picture's centre (y up), so shapes
/// are laid out around the origin whatever the picture's size.
/// </summary>
public sealed class DrawnIcon
{
    readonly Func<Vector2, Color> paint;
    Sprite? sprite;
    // The painting comes out the same every time, so it outlives a host: a new host only gets a
    // fresh texture of it, which keeps starting a scene cheap.
    byte[]? painted;

    public DrawnIcon(string name, int width, int height, Func<Vector2, Color> paint)
    {
        Name = name;
        Width = width;
        Height = height;
        this.paint = paint;
        // A new game host starts with fresh textures; the picture is drawn again on first use.
        ProcessState.Register(() => sprite = null);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    public Sprite Sprite => sprite ??= Draw();

    Sprite Draw()
    {
        var texture = new Texture2D(Width, Height) { Name = Name, FilterMode = FilterMode.Bilinear };
        if (painted is null)
        {
            var centre = new Vector2(Width / 2f, Height / 2f);
            SdfPaint.Paint(texture, p => paint(p - centre));
            painted = (byte[])texture.Pixels.Clone();
        }
        else
        {
            painted.CopyTo(texture.Pixels, 0);
            texture.Apply();
        }
        return SdfPaint.Named(texture);
    }
}
