using Engine;

namespace Game.Content;

/// <summary>The end screen's frame: a dimmed full-screen panel that the end-of-level screen fills with its panels.</summary>
public static class EndScreenLayout
{
    public static GameObject Build(Transform parent)
    {
        var screen = UIParts.Fill("EndScreen", parent);
        UIParts.Tint(screen, new Color(0f, 0f, 0.05f, 0.6f));
        return screen;
    }
}
