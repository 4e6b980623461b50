namespace Engine;

/// <summary>
/// A picture held on the CPU as 8-bit RGBA, rows stored bottom first (pixel (0,0) is the
/// lower-left corner, texture coordinates have v up). Made in code or read from a PNG file.
/// </summary>
public sealed class Texture2D : Texture
{
    readonly int width;
    readonly int height;

    public Texture2D(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        Pixels = new byte[this.width * this.height * 4];
    }

    Texture2D(int width, int height, byte[] pixels)
    {
        this.width = width;
        this.height = height;
        Pixels = pixels;
    }

    public override int Width => width;
    public override int Height => height;

    /// <summary>RGBA bytes, row by row from the bottom. Call <see cref="Apply"/> after writing.</summary>
    public byte[] Pixels { get; }

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int i = (y * width + x) * 4;
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        int i = (y * width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color color)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) SetPixel(x, y, color);
    }

    /// <summary>Marks the pixels as changed; the window uploads them again before the next draw.</summary>
    public void Apply() => Version++;

    static byte ToByte(float c) => (byte)Math.Clamp((int)MathF.Round(c * 255f), 0, 255);
}
