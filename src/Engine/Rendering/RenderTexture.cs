namespace Engine;

/// <summary>A picture that a camera draws into; a UI raw image can show it.</summary>
public sealed class RenderTexture : Texture
{
    readonly int width;
    readonly int height;

    public RenderTexture(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        Name = "RenderTexture";
    }

    public override int Width => width;
    public override int Height => height;
}
