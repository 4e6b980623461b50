using Engine;
using StbImageSharp;

namespace TestSupport;

/// <summary>
/// A saved PNG read back for checking, with the bottom row first: the layout of the engine's
/// textures, so a camera's screen point (y up) is a pixel of it as it stands.
/// </summary>
public readonly record struct PngPicture(int Width, int Height, byte[] RgbaBottomUp)
{
    public Color GetPixel(int x, int y)
    {
        int i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return Color.FromBytes(RgbaBottomUp[i], RgbaBottomUp[i + 1], RgbaBottomUp[i + 2], RgbaBottomUp[i + 3]);
    }

    /// <summary>The picture in those bytes, or null when they are not a picture.</summary>
    public static PngPicture? Decode(byte[] data)
    {
        ImageResult image;
        try { image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha); }
        catch (Exception) { return null; }
        int row = image.Width * 4;
        var flipped = new byte[image.Data.Length];
        for (int y = 0; y < image.Height; y++)
            Buffer.BlockCopy(image.Data, y * row, flipped, (image.Height - 1 - y) * row, row);
        return new PngPicture(image.Width, image.Height, flipped);
    }
}
