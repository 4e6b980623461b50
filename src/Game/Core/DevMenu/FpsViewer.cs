using System.Globalization;
using Engine;

namespace Game.Core;

/// <summary>Frames per second from the real frame time, so it reads true in slow motion and while the game is paused.</summary>
public sealed class FpsViewer : Behaviour
{
    public Text? text;

    public int Shown { get; private set; }

    protected override void Update()
    {
        float delta = Time.UnscaledDeltaTime;
        if (delta <= 0f) return;
        Shown = (int)(1f / delta);
        if (text is not null) text.Content = Shown.ToString(CultureInfo.InvariantCulture);
    }
}
