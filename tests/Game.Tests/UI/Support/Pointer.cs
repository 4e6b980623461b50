using Engine;
using Game.Tests.Harness;

namespace Game.Tests.UI.Support;

/// <summary>Taps on UI elements through the scripted pointer, as a player would.</summary>
public static class Pointer
{
    /// <summary>Presses and releases on the element's centre over two frames, then lets the bus deliver what the click posted.</summary>
    public static void Tap(GameHarness harness, RectTransform element)
    {
        harness.Click(element.GameObject);
        harness.Step();
    }
}
