/*
 * Checks the level scene's screens in a booted game: which menu shows at each stage, and how
 * messages, taps and time move it on. Tests boot through one helper, then queue messages or tap a
 * button, step frames and read the active flags of the UIManager's menus in list order: landing
 * page, gameplay, end screen. Later tests cover the scene transition, the OneMenu that survives a
 * restart, and a static mark that a new host resets. Screens are reached through static instances,
 * so the scene must be booted first.
 */
using Engine;
using Game.Content;
using Game.Core;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using Game.Tests.UI.Support;
using Game.UI;
using GamePrefab;

namespace Game.Tests.UI;

public class LevelScreensTests
{
    // The landing page's opening timeline has run by then, so its button is at full size.
    const int Settle = 30;

    /// <summary>
    /// The stored level is set before the harness is built, and the spy exists before Boot, so
    /// messages sent during boot can be recorded too. The caller disposes the harness.
    /// </summary>
    static GameHarness Level(out BusSpy spy, int storedLevel = 0)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLevel", storedLevel);
        var h = new GameHarness(store);
        spy = new BusSpy(typeof(Game_StartGame), typeof(Game_GameStarted), typeof(Game_RestartGame));
        h.Boot(GameScenes.Level);
        h.Step(Settle);
        return h;
    }

    static UIManager Screens => UIManager.instance!;

    static bool[] Shown() => Screens.Menus.Select(m => m.ActiveSelf).ToArray();

    /// <summary>
    /// Searches under one given screen, which keeps equal names apart: LevelText exists on both the
    /// landing page and the gameplay screen.
    /// </summary>
    static T Find<T>(GameObject screen, string name) where T : class =>
        screen.Transform.FindDeep(name)!.GameObject.GetComponent<T>()!;

    [Theory]
    [InlineData(0, "01", "LEVEL 1")]
    [InlineData(2, "03", "LEVEL 3")]
    [InlineData(41, "42", "LEVEL 42")]
    public void The_landing_page_shows_alone_with_the_level_counted_from_one(int stored, string number, string label)
    {
        using var h = Level(out _, stored);
        Assert.Equal([true, false, false], Shown());
        // The landing page's number has two digits at least, under its own caption.
        Assert.Equal(number, Find<Text>(Screens.Menus[0], "LevelText").Content);
        Assert.Equal("LEVEL", Find<Text>(Screens.Menus[0], "LevelCaption").Content);
        // The badge also counts from one but is not padded: a stored 2 gives 03 on the landing
        // page and LEVEL 3 here.
        Screens.EnableMenu(UIManager.GamePlay);
        h.Step(); // the badge's text is set before its first frame
        Assert.Equal(label, Find<Text>(Screens.Menus[1], "LevelText").Content);
    }

    [Fact]
    public void The_play_button_starts_the_level_and_the_gameplay_screen_follows_the_landing_pages_closing_timeline()
    {
        using var h = Level(out var spy);
        var play = Screens.Menus[0].Transform.FindDeep("PlayButton")!;
        Assert.Equal("PLAY", Find<Text>(Screens.Menus[0], "Caption").Content);

        Pointer.Tap(h, (RectTransform)play);

        Assert.Single(spy.Of<Game_StartGame>());
        h.RunUntil(() => spy.Of<Game_GameStarted>().Any(), 3);
        int started = h.Host.FrameCount;
        Assert.True(Shown()[0], "the landing page stays while it closes");
        h.RunUntil(() => Shown()[1], 30, "the gameplay screen shows once the closing timeline is over");
        // Counted from the frame where Game_GameStarted was seen; 20 to 23 frames are about a
        // third of a second at 60 frames per second.
        Assert.InRange(h.Host.FrameCount - started, 20, 23);
        Assert.Equal([false, true, false], Shown());
        Assert.True(Screens.GamePlayMenu!.activated, "the gameplay screen opens its own timeline");
    }

    /// <summary>
    /// At 60 frames per second the wait is delay / scale * 60 frames: a delay of 3 at half speed
    /// takes 6 real seconds, so 360 frames.
    /// </summary>
    [Theory]
    // time scale, end delay in scaled seconds, frames until the end screen
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 1f, 120)]
    [InlineData(0.5f, 3f, 360)]
    public void The_end_screen_shows_after_the_end_delay_in_scaled_time(float scale, float delay, int frames)
    {
        using var h = Level(out _);
        Msg.QueueMsg(new Game_StartGame());
        h.Step(30);
        TimeMaster.SetTime(scale);
        int endedAt = -1;
        Msg.AddListener(typeof(Game_GameEnded), _ => endedAt = h.Host.FrameCount);
        Msg.QueueMsg(new Game_EndGame(false, "Laser", true, delay));
        h.RunUntil(() => endedAt >= 0, 3);
        int at = endedAt;

        // Checks both sides of the moment: in the 120-frame case the screen is still hidden after
        // 118 frames and must show between 119 and 121.
        h.Step(frames - 2);
        Assert.False(Shown()[2], "not yet at two frames before the delay ends");
        h.RunUntil(() => Shown()[2], 4);
        Assert.InRange(h.Host.FrameCount - at, frames - 1, frames + 1);
        Assert.Equal([false, false, true], Shown());
    }

    [Fact]
    public void Showing_an_index_outside_the_list_hides_every_screen_and_turning_off_closes_the_landing_page()
    {
        using var h = Level(out _);
        // The list holds three screens, so 3 is the first index past the end and -1 lies before
        // it; both hide everything without throwing.
        Screens.EnableMenu(3);
        Assert.Equal([false, false, false], Shown());
        Screens.EnableMenu(-1);
        Assert.Equal([false, false, false], Shown());

        Screens.EnableMenu(0);
        Screens.TurnOff();
        Assert.Equal([false, false, false], Shown());
        var play = Screens.Menus[0].Transform.FindDeep("PlayButton")!;
        // TurnOff leaves the button at scale 0, so showing the page again has to play the opening
        // timeline to bring it back to 1.
        Assert.Equal(0f, play.LocalScale.X);

        Screens.EnableMenu(0);
        h.Step(Settle);
        Assert.Equal(1f, play.LocalScale.X, 3);
    }

    [Fact]
    public void The_level_scene_has_its_transition_and_one_post_level_queue_that_outlives_the_reload()
    {
        using var h = Level(out _);
        var transition = TransitionScreen.instance!;
        var queue = OneMenu.instance!;
        Assert.False(transition.ViewObject!.ActiveSelf);
        Assert.Equal(6, transition.Sprites.Count);

        bool covered = false, uncovered = false;
        transition.StartTransition(() => covered = transition.ViewObject.ActiveSelf, () => uncovered = true);
        h.RunUntil(() => uncovered, 120);
        Assert.True(covered);
        Assert.False(transition.ViewObject.ActiveSelf);

        Msg.QueueMsg(new Game_RestartGame());
        h.Step(3);
        Assert.Same(queue, OneMenu.instance);
        Assert.True(queue.IsAlive());
        // The reload brings a new transition, so a reference taken before a restart is stale,
        // while the queue is still the same object.
        Assert.NotSame(transition, TransitionScreen.instance);
    }

    [Fact]
    public void The_start_effect_mark_lasts_for_the_process_and_a_new_host_clears_it()
    {
        // The block disposes the first harness before the second is built. The mark is static, so
        // a restart inside one host keeps it.
        using (var h = Level(out _))
        {
            UIManager.DidPlayStartEffect = true;
            Msg.QueueMsg(new Game_RestartGame());
            h.Step(3);
            Assert.True(UIManager.DidPlayStartEffect);
        }
        using var fresh = new GameHarness();
        Assert.False(UIManager.DidPlayStartEffect);
        // The landing page's title then plays the effect once in the new process.
        fresh.Boot(GameScenes.Level);
        fresh.Step();
        Assert.True(UIManager.DidPlayStartEffect);
    }
}
