namespace Engine;

public enum FilterMode { Point, Bilinear }

public enum TextureWrapMode { Clamp, Repeat }

/// <summary>Something a material or a UI image can sample: a picture or a camera's target.</summary>
public abstract class Texture
{
    public string Name { get; set; } = "Texture";
    public abstract int Width { get; }
    public abstract int Height { get; }
    FilterMode filterMode = FilterMode.Bilinear;
    TextureWrapMode wrapMode = TextureWrapMode.Clamp;

    public FilterMode FilterMode { get => filterMode; set { filterMode = value; Version++; } }
    public TextureWrapMode WrapMode { get => wrapMode; set { wrapMode = value; Version++; } }

    /// <summary>Bumped whenever the pixels or the sampling settings change, so an uploaded copy refreshes.</summary>
    public int Version { get; protected set; }
}
