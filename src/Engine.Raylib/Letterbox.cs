namespace Engine.RaylibHost;

/// <summary>Where the game's picture sits in the window: the largest rectangle of the game's aspect, centred, black bars around it.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, float aspect)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w = windowWidth, h = (int)MathF.Round(windowWidth / aspect);
        if (h > windowHeight)
        {
            h = windowHeight;
            w = Math.Max(1, (int)MathF.Round(windowHeight * aspect));
        }
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, Math.Max(1, w), Math.Max(1, h));
    }

    /// <summary>A window point (pixels, y down from the top-left) as a picture point (pixels, y up from the bottom-left).</summary>
    public System.Numerics.Vector2 ToPicture(System.Numerics.Vector2 window) => new(window.X - X, Height - (window.Y - Y));
}
