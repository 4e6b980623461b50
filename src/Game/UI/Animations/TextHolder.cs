using Engine;

namespace Game.UI;

/// <summary>A text that a typing animation types.</summary>
public class TextHolder : DataAsset
{
    public string Text = "";
}
