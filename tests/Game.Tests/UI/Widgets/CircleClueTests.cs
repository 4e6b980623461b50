/*
 * Follows a UICircleClue through its pop: it grows, swaps its icon halfway, shrinks back and then
 * calls back once. Clue builds one with a half-second scale lerp, and the tests check it at chosen
 * frames or, for SetIcon, without any step.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.UI.Widgets;

public class CircleClueTests
{
    static UICircleClue Clue(UiWorld world, Sprite start)
    {
        var clue = world.Add<UICircleClue>("Circle", c =>
        {
            c.display = c.GameObject.AddComponent<Image>();
            c.display.Sprite = start;
            // The scale goes from 1 through 2 and back to 1 in 0.5 s, which is 30 frames with the
            // middle at 15.
            c.lerp = new ThreeVector3Lerp { From = Vector3.One, Middle = new Vector3(2f), To = Vector3.One };
            c.lerp.Timer.duration = 0.5f;
        });
        world.Step();
        return clue;
    }

    [Fact]
    public void A_pop_swaps_the_icon_halfway_and_calls_back_once_at_its_end()
    {
        using var world = new UiWorld();
        var old = UiWorld.Sprite("Old");
        var icon = UiWorld.Sprite("Wrench");
        var clue = Clue(world, old);
        int calls = 0;
        clue.DoPop(icon, () => calls++);

        world.Step(10);
        Assert.Same(old, clue.display!.Sprite);
        Assert.True(clue.Transform.LocalScale.X > 1.2f, "the circle grows while it pops");

        // Frame 18 lies just past the middle, so the icon has changed while the pop is still
        // running.
        world.Step(8);
        Assert.Same(icon, clue.display.Sprite);
        Assert.Equal(0, calls);

        // Frame 32 lies just past the end at 30.
        world.Step(14);
        Assert.False(clue.isActive);
        Assert.Equal(1, calls);
        Assert.True(Near.Same(Vector3.One, clue.Transform.LocalScale));

        world.Step(20);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Setting_the_icon_shows_it_at_once_without_a_pop()
    {
        using var world = new UiWorld();
        var clue = Clue(world, UiWorld.Sprite("Old"));
        var icon = UiWorld.Sprite("Key");
        clue.SetIcon(icon);
        Assert.Same(icon, clue.display!.Sprite);
        Assert.False(clue.isActive);
    }
}
