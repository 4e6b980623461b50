using Engine;

namespace Game.UI;

/// <summary>Paints a group of images with one colour of a list, chosen by index (bound in the scene).</summary>
public class ImagesRecolor : Behaviour
{
    public List<Image> images = new();
    public List<Color> Colors = new();

    public void SetColor(int index)
    {
        if (index < 0 || index >= Colors.Count)
        {
            Log.Warning($"ImagesRecolor {Name}: no colour {index}");
            return;
        }
        foreach (var image in images) image.Color = Colors[index];
    }
}
