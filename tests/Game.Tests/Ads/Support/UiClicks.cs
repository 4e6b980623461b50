using System.Numerics;
using Engine;
using Game.Tests.Harness;

namespace Game.Tests.Ads.Support;

/// <summary>Presses and releases the pointer on the middle of a UI element, as a player's tap.</summary>
static class UiClicks
{
    public static void Click(this GameHarness h, GameObject element)
    {
        var rect = element.RectTransform!.PixelRect;
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        h.Input.PointerDown(centre);
        h.Input.PointerUp(centre);
        h.Step(2);
    }
}
