/*
 * Checks how UILineSolidDotted fills: mask2 shows the filled part as solid and mask1 the remainder
 * as dotted, so the two amounts add up to 1. Line builds one with the default speed, which takes
 * 30 frames from empty to full. The tests start it and look at the value, the masks and the
 * callback count partway, at the end and beyond.
 */
using Engine;
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.UI.Widgets;

public class DottedLineTests
{
    static UILineSolidDotted Line(UiWorld world)
    {
        var line = world.Add<UILineSolidDotted>("Line", l =>
        {
            l.mask1 = l.GameObject.AddComponent<Image>();
            l.mask2 = GameObject.CreateUI("Solid", l.Transform).AddComponent<Image>();
            l.mask1.Type = l.mask2.Type = ImageType.Filled;
        });
        world.Step();
        return line;
    }

    [Fact]
    public void Before_its_first_frame_the_line_shows_its_value_as_solid_and_the_rest_dotted()
    {
        using var world = new UiWorld();
        var line = Line(world);
        Assert.Equal(0f, line.mask2!.FillAmount);
        Assert.Equal(1f, line.mask1!.FillAmount);
    }

    [Fact]
    public void With_the_default_speed_the_line_fills_in_half_a_second_and_calls_back_once()
    {
        using var world = new UiWorld();
        var line = Line(world);
        int calls = 0;
        line.SetOnDone(() => calls++);
        line.StartFill();

        // Half of the 30 frames, so about half is solid. The range leaves room for rounding in the
        // summed frame times.
        world.Step(15);
        Assert.True(line.isActive);
        Assert.InRange(line.mask2!.FillAmount, 0.45f, 0.55f);
        Assert.True(Near.Same(1f, line.mask1!.FillAmount + line.mask2.FillAmount));

        world.Step(15);
        Assert.False(line.isActive);
        Assert.Equal(1f, line.mask2.FillAmount);
        Assert.Equal(0f, line.mask1.FillAmount);
        Assert.Equal(1, calls);

        world.Step(30);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_forced_fill_while_filling_stops_at_full_without_the_callback()
    {
        using var world = new UiWorld();
        var line = Line(world);
        int calls = 0;
        line.SetOnDone(() => calls++);
        line.StartFill();
        world.Step(10);

        line.ForceFill();
        // Far longer than the 20 frames the fill still needed, so a callback that was merely
        // delayed would be counted.
        world.Step(60);

        Assert.False(line.isActive);
        Assert.Equal(1f, line.value);
        Assert.Equal(1f, line.mask2!.FillAmount);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_chain_of_lines_fills_one_after_the_other()
    {
        using var world = new UiWorld();
        var first = Line(world);
        var second = Line(world);
        // The callback of the first line is what starts the second, so nothing but the end of the
        // first fill sets it going.
        first.SetOnDone(second.StartFill);
        first.StartFill();

        // One frame more than a fill needs. A frame adds about 0.033, so a value under 0.1 shows
        // that the second line didn't fill alongside the first.
        world.Step(31);
        Assert.Equal(1f, first.value);
        Assert.True(second.isActive);
        Assert.True(second.value < 0.1f);
        world.Step(31);
        Assert.Equal(1f, second.value);
    }
}
