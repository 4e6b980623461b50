using Engine;

namespace Game.UI;

/// <summary>Cycles the hue of images, soft shadows and texts together, starting from the first image's colour.</summary>
public class UIColorGradientScroll : Behaviour
{
    public List<Image> images = new();
    public List<SoftShadow> shadows = new();
    public List<Text> texts = new();
    public bool isActive;
    public float currentColorH;
    public float currentColorS;
    public float currentColorV;
    /// <summary>Hue per second is a tenth of this: 4 runs the whole circle in 2.5 s.</summary>
    public float speed = 4f;

    public void StartGradient()
    {
        isActive = true;
        if (images.Count > 0) ColorMath.RGBToHSV(images[0].Color, out currentColorH, out currentColorS, out currentColorV);
    }

    protected override void Update()
    {
        if (!isActive) return;
        var color = ColorMath.HSVToRGB(currentColorH, currentColorS, currentColorV);
        currentColorH = (currentColorH + speed * Time.DeltaTime / 10f) % 1f;
        foreach (var image in images) image.Color = color;
        foreach (var shadow in shadows) shadow.EffectColor = color;
        foreach (var text in texts) text.Color = color;
    }
}
