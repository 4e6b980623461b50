/*
 * Checks the typewriter effect of a title text by stepping frames and sampling what it displays.
 * Typist builds a three-letter text and Every samples it at a fixed frame interval, so each
 * expected list is a timeline. The start effect also depends on a static flag on the UI manager,
 * which outlives a single text and has to be reset before it is tested.
 */
using Engine;
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.Hud;

public class StartTextAppearTests
{
    // One letter every 0.1 s: six frames of 1/60 s.
    static StartTextAppear Typist(UiWorld world, bool startEffect = false, bool displayOnStart = false)
    {
        var go = world.Element("Title");
        // The object stays inactive while its fields are set, because activating it may already
        // start the effect from those values.
        go.SetActive(false);
        var typing = go.AddComponent<StartTextAppear>();
        typing.display = go.AddComponent<Text>();
        typing.text = "ABC";
        typing.timeToAppear = 0.3f;
        typing.StartEffect = startEffect;
        typing.displayOnStart = displayOnStart;
        go.SetActive(true);
        return typing;
    }

    /// <summary>
    /// Steps before each sample, so the first entry is the text after one full interval, not the
    /// text at the call.
    /// </summary>
    static List<string> Every(UiWorld world, StartTextAppear typing, int frames, int times)
    {
        var seen = new List<string>();
        for (int i = 0; i < times; i++)
        {
            world.Step(frames);
            seen.Add(typing.display!.Content);
        }
        return seen;
    }

    [Fact]
    public void With_the_cursor_the_text_types_behind_it_and_then_blinks_for_ever()
    {
        using var world = new UiWorld();
        var typing = Typist(world);
        typing.Appear(true);
        Assert.Equal("", typing.display!.Content);
        // 25 frames are about 0.417 s, one frame past the lead-in, so the six-frame samples that
        // follow each land just after a new letter.
        world.Step(25); // past the 0.4 s lead-in
        Assert.Equal("|", typing.display.Content);
        Assert.Equal(["A|", "AB|", "ABC|"], Every(world, typing, 6, 3));
        world.Step(32); // the 0.5 s before the blinking
        // Thirty frames are half a second, one blink phase, so the cursor flips between samples.
        Assert.Equal(["ABC", "ABC|", "ABC", "ABC|"], Every(world, typing, 30, 4));
    }

    [Fact]
    public void Without_the_cursor_it_still_trails_the_typing_and_goes_with_the_last_letter()
    {
        using var world = new UiWorld();
        var typing = Typist(world);
        typing.Appear(false);
        world.Step(25);
        Assert.Equal(["A|", "AB|", "ABC"], Every(world, typing, 6, 3));
        // Two more half-second samples rule out a cursor that comes back to blink.
        Assert.Equal(["ABC", "ABC"], Every(world, typing, 30, 2));
    }

    [Fact]
    public void The_start_effect_types_once_per_run_of_the_game_and_shows_the_whole_text_after_that()
    {
        using var world = new UiWorld();
        GamePrefab.UIManager.DidPlayStartEffect = false;
        var first = Typist(world, startEffect: true, displayOnStart: true);
        Assert.True(GamePrefab.UIManager.DidPlayStartEffect);
        Assert.Equal("", first.display!.Content);

        first.GameObject.SetActive(false);
        first.GameObject.SetActive(true);
        Assert.Equal("ABC", first.display.Content);
        // A new object shows the whole text too, since the flag belongs to the run and not to one
        // text.
        var second = Typist(world, startEffect: true, displayOnStart: true);
        Assert.Equal("ABC", second.display!.Content);
    }

    [Fact]
    public void An_inactive_text_does_not_start_typing_and_a_forced_one_shows_at_once()
    {
        using var world = new UiWorld();
        var typing = Typist(world);
        typing.GameObject.SetActive(false);
        typing.Appear(true);
        typing.GameObject.SetActive(true);
        world.Step(60);
        // The call made while inactive is dropped, not kept for the next activation.
        Assert.Equal("", typing.display!.Content);
        typing.Appear(true);
        // Half a second is past the 0.4 s lead-in, so the forced text interrupts an effect already
        // under way.
        world.Step(30);
        typing.ForceAppear();
        Assert.Equal("ABC", typing.display.Content);
        // Another second shows that the interrupted typing neither overwrites the text nor adds a
        // cursor.
        world.Step(60);
        Assert.Equal("ABC", typing.display.Content);
    }
}
