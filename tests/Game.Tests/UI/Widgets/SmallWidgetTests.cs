/*
 * Tests small UI components one at a time: buttons, a follower, a pop-up, colour changers and two
 * switches that enable or hide things. Each test adds its component to a fresh UiWorld, sets the
 * fields it needs, steps some frames and reads the result. Durations are given in frames of 1/60
 * s, so 60 steps stand for one second.
 */
using System.Numerics;
using Engine;
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.UI.Widgets;

public class SmallWidgetTests
{
    /// <summary>
    /// The two-second wait is 120 frames, and the cases press at 90 (1.5 s) and 150 (2.5 s). An
    /// ignored press must leave buttonDown false as well as raise no event.
    /// </summary>
    [Theory]
    [InlineData(90, false)]
    [InlineData(150, true)]
    public void A_waiting_button_ignores_presses_in_its_first_two_seconds_of_real_time(int framesActive, bool raised)
    {
        using var world = new UiWorld();
        var button = world.Add<ButtonHandler>("Button", b => b.WaitFor = true);
        int downs = 0;
        button.onDown.AddListener(() => downs++);
        world.Step(framesActive);
        button.OnPointerDown(new PointerEventData());
        Assert.Equal(raised ? 1 : 0, downs);
        Assert.Equal(raised, button.buttonDown);
    }

    [Fact]
    public void A_button_raises_hold_on_every_physics_step_while_down_and_release_otherwise()
    {
        using var world = new UiWorld();
        var button = world.Add<ButtonHandler>("Button");
        int holds = 0, releases = 0, ups = 0;
        button.onHold.AddListener(() => holds++);
        button.onRelease.AddListener(() => releases++);
        button.onUp.AddListener(() => ups++);
        world.Step(10);
        Assert.Equal(0, holds);
        // The bounds are loose because physics steps don't have to match frames one to one.
        Assert.True(releases >= 5);

        button.OnPointerDown(new PointerEventData());
        // Cleared after the press, so the zero below covers only the time the button was down.
        releases = 0;
        world.Step(10);
        Assert.True(holds >= 5);
        Assert.Equal(0, releases);
        button.OnPointerUp(new PointerEventData());
        Assert.Equal(1, ups);
        Assert.False(button.buttonDown);
    }

    [Fact]
    public void Init_numbers_the_button_for_its_owner_and_hides_it()
    {
        using var world = new UiWorld();
        var button = world.Add<ButtonHandler>("Button");
        var seen = new List<string>();
        button.Init(3, i => seen.Add("down " + i), i => seen.Add("up " + i));
        Assert.False(button.GameObject.ActiveSelf);
        button.GameObject.SetActive(true);
        // At 2.5 s the button is past the two-second wait, so the press counts whether or not this
        // button has to wait.
        world.Step(150);
        button.OnPointerDown(new PointerEventData());
        button.OnPointerUp(new PointerEventData());
        Assert.Equal(["down 3", "up 3"], seen);
    }

    /// <summary>
    /// The cases lie on either side of one unit. Below it the follower must not move at all, so its
    /// position is compared exactly with the one before.
    /// </summary>
    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(1.1f, true)]
    public void The_follower_snaps_onto_its_target_only_beyond_one_unit(float distance, bool snaps)
    {
        using var world = new UiWorld();
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(100f, 50f, 0f);
        var follower = world.Add<UIPosFollower>("Follower", f => f.objectToFollow = target);
        follower.Transform.Position = target.Position + new Vector3(distance, 0f, 0f);
        var before = follower.Transform.Position;
        world.Step();
        Assert.Equal(snaps ? target.Position : before, follower.Transform.Position);
    }

    [Fact]
    public void A_combo_pop_up_drifts_to_the_middle_a_tenth_of_a_unit_a_frame()
    {
        using var world = new UiWorld();
        var popUp = world.Add<ComboPopUp>("Combo");
        popUp.Transform.Position = new Vector3(0.25f, 3f, 2f);
        world.Step();
        Assert.Equal(0.15f, popUp.Transform.Position.X, 4);
        // X goes from 0.15 to 0.05 and then to exactly 0, where it stays instead of stepping over
        // to -0.05. Y and Z keep their values throughout.
        world.Step(3);
        Assert.Equal(new Vector3(0f, 3f, 2f), popUp.Transform.Position);
    }

    [Fact]
    public void The_hue_cycle_goes_round_in_two_and_a_half_seconds_and_paints_every_part_alike()
    {
        using var world = new UiWorld();
        var start = ColorMath.HSVToRGB(0.1f, 0.8f, 0.9f);
        var scroll = world.Add<UIColorGradientScroll>("Gradient", g =>
        {
            g.images.Add(g.GameObject.AddComponent<Image>());
            // This image is the only place the hue 0.1 is given, so finding it in currentColorH
            // shows that the cycle starts from the colour on display.
            g.images[0].Color = start;
            g.texts.Add(GameObject.CreateUI("Text", g.Transform).AddComponent<Text>());
        });
        world.Step();
        scroll.StartGradient();
        Assert.Equal(0.1f, scroll.currentColorH, 3);
        // 75 frames are 1.25 s, half a cycle, which takes the hue from 0.1 to 0.6. The next 75
        // take it to 1.1, which wraps round to 0.1.
        world.Step(75);
        Assert.Equal((0.1f + 0.5f) % 1f, scroll.currentColorH, 2);
        Assert.True(Near.Same(scroll.images[0].Color, scroll.texts[0].Color));
        world.Step(75);
        Assert.Equal(0.1f, scroll.currentColorH, 2);
    }

    [Fact]
    public void The_blinker_swaps_colours_every_timer_of_scaled_time()
    {
        using var world = new UiWorld();
        var blink = world.Add<AlternatingColorUI>("Blink", b =>
        {
            b.image = b.GameObject.AddComponent<Image>();
            b.color1 = Color.Red;
            b.color2 = Color.Blue;
            b.timer = 0.25f;
        });
        var frames = new List<Color>();
        for (int i = 0; i < 100; i++)
        {
            world.Step();
            frames.Add(blink.image!.Color);
        }
        // Runs of one colour, after the first change: a quarter second each (15 frames, give or take the float sums).
        var runs = new List<(Color color, int length)>();
        // Drops the white frames before the first colour is painted, then folds equal neighbours
        // into runs of a colour and its length.
        foreach (var c in frames.SkipWhile(c => c == Color.White))
            if (runs.Count > 0 && runs[^1].color == c) runs[^1] = (c, runs[^1].length + 1);
            else runs.Add((c, 1));
        Assert.True(runs.Count >= 5);
        Assert.Equal(Color.Red, runs[0].color);
        for (int i = 1; i < runs.Count; i++) Assert.NotEqual(runs[i - 1].color, runs[i].color);
        // The last run is left out because the recording stops partway through it, so its length
        // says nothing about the timer.
        Assert.All(runs.Skip(0).Take(runs.Count - 1), r => Assert.InRange(r.length, 14, 16));
    }

    [Fact]
    public void Recolouring_paints_by_index_and_texts_start_with_the_first_colour()
    {
        using var world = new UiWorld();
        var texts = world.Add<TextRecolor>("Texts", t =>
        {
            t.textObjects.Add(t.GameObject.AddComponent<Text>());
            t.colors.AddRange([Color.Green, Color.Red]);
        });
        var images = world.Add<ImagesRecolor>("Images", r =>
        {
            r.images.Add(r.GameObject.AddComponent<Image>());
            r.Colors.AddRange([Color.Green, Color.Blue]);
        });
        world.Step();
        // SetColor hasn't been called yet, so the text took the first entry of its list by itself.
        Assert.Equal(Color.Green, texts.textObjects[0].Color);
        texts.SetColor(1);
        images.SetColor(1);
        Assert.Equal(Color.Red, texts.textObjects[0].Color);
        Assert.Equal(Color.Blue, images.images[0].Color);
        // Only indices 0 and 1 exist, so 5 must be ignored without an exception and leave the blue
        // in place.
        images.SetColor(5);
        Assert.Equal(Color.Blue, images.images[0].Color);
    }

    [Fact]
    public void The_start_button_enabler_switches_the_button()
    {
        using var world = new UiWorld();
        var enabler = world.Add<StartGameButtonEnablerByTrelvin>("Enabler", e => e.button = e.GameObject.AddComponent<Button>());
        world.Step();
        Assert.Same(enabler, StartGameButtonEnablerByTrelvin.instance);
        // Disabling comes first, so that Enable has a false value to turn back.
        enabler.Disable();
        Assert.False(enabler.button!.Interactable);
        enabler.Enable();
        Assert.True(enabler.button.Interactable);
    }
}

/// <summary>
/// Covers the combinations of two flags: the object is hidden only when noUI and DebugBuild are
/// both set, and either one alone leaves it shown.
/// </summary>
public class NoUIUserTests
{
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void A_no_ui_user_hides_itself_only_in_the_debug_builds_capture_mode(bool noUI, bool debugBuild, bool shown)
    {
        using var world = new UiWorld();
        // The configuration is in place with its flags before the user is added, so the user finds
        // the final values whenever it reads them.
        var configs = new GameObject("Configs").AddComponent<Game.Core.Configs>();
        configs.DebugBuild = debugBuild;
        configs.noUI = noUI;
        var user = world.Add<NoUI_User>("Overlay");
        world.Step();
        Assert.Equal(shown, user.GameObject.ActiveSelf);
    }
}
