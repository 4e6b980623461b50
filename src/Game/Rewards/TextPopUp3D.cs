using Engine;

namespace Game.Rewards;

/// <summary>A 3D text label shown with a reward.</summary>
public class TextPopUp3D : Behaviour
{
    public TextMesh? text;

    public void SetText(string t)
    {
        if (text is not null) text.Text = t ?? "";
    }
}
