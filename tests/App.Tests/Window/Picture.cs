using Raylib_cs;

namespace Game.Tests.Window;

/// <summary>A saved screenshot's pixels (rows from the top), read back to check what the window showed.</summary>
sealed class Picture
{
    readonly Raylib_cs.Color[] pixels;

    public int Width { get; }
    public int Height { get; }

    Picture(int width, int height, Raylib_cs.Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public static Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var data = new Raylib_cs.Color[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++) data[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
            return new Picture(image.Width, image.Height, data);
        }
        finally { Raylib.UnloadImage(image); }
    }

    public Raylib_cs.Color At(int x, int yFromTop) => pixels[Math.Clamp(yFromTop, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>The pixel at a point given in picture pixels with y up, as the UI and the pointer use.</summary>
    public Raylib_cs.Color AtYUp(float x, float y) => At((int)x, Height - 1 - (int)y);

    /// <summary>How many pixels of the box (rows from the top) the test accepts.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<Raylib_cs.Color, bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                if (test(pixels[y * Width + x])) n++;
        return n;
    }

    /// <summary>Distinct colours in the picture, coarsely binned: a blank or single-colour frame has very few.</summary>
    public int ColourVariety() => pixels.Select(c => (c.R >> 4, c.G >> 4, c.B >> 4)).Distinct().Count();

    /// <summary>A beam's bloom: bright and blue-green, brighter in blue and green than in red.</summary>
    public static bool Glows(Raylib_cs.Color c) => c.G >= 170 && c.B >= 190 && c.R + 40 < c.B;

    public static bool Near(Raylib_cs.Color c, Engine.Color expected, int tolerance = 40) =>
        Math.Abs(c.R - expected.R * 255f) <= tolerance &&
        Math.Abs(c.G - expected.G * 255f) <= tolerance &&
        Math.Abs(c.B - expected.B * 255f) <= tolerance;
}
