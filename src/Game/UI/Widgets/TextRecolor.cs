using Engine;

namespace Game.UI;

/// <summary>Paints a group of texts with one colour of a list, chosen by index; the first colour before the first frame.</summary>
public class TextRecolor : Behaviour
{
    public List<Text> textObjects = new();
    public List<Color> colors = new();

    protected override void Start() => SetColor(0);

    public void SetColor(int index)
    {
        if (index < 0 || index >= colors.Count)
        {
            Log.Warning($"TextRecolor {Name}: no colour {index}");
            return;
        }
        foreach (var text in textObjects) text.Color = colors[index];
    }
}
