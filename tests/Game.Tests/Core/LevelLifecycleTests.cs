/*
 * Follows a level from start request to end and restart, with the saved progress between them.
 * Tests post requests on the bus, step frames, and read the answers from a BusSpy and the saved
 * values from the store. A win writes an Increment mark, and CurrentLevel moves on at the restart,
 * which also clears the mark and reloads the scene. Because the mark is in the store, it outlasts
 * both the scene and the application.
 */
using Engine;
using Game.Content;
using Game.Core;
using Game.Ending;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using GamePrefab;

namespace Game.Tests.Core;

public class LevelLifecycleTests
{
    /// <summary>
    /// The spy is created before the boot so that it sees the level's messages from the beginning.
    /// The single step starts the bus and the manager, so a request posted afterwards is delivered
    /// in the next frame.
    /// </summary>
    static GameHarness Level(out BusSpy spy, MemoryPreferenceStore? store = null, bool debugBuild = false)
    {
        var h = new GameHarness(store, debugBuild: debugBuild);
        spy = new BusSpy(typeof(Game_GameStarted), typeof(Game_GameEnded));
        h.Boot(GameScenes.Level);
        h.Step();
        return h;
    }

    /// <summary>
    /// One frame is enough to deliver a message and its answer. A restart needs two: the first
    /// delivers the request and swaps the scene, the second starts the new manager.
    /// </summary>
    static void Post(GameHarness h, Message message, int frames = 1)
    {
        Msg.QueueMsg(message);
        h.Step(frames);
    }

    [Fact]
    public void A_fresh_install_is_on_the_first_level_without_the_increment_mark()
    {
        using var h = Level(out _);
        var manager = GameManager.instance!;
        Assert.Equal(0, manager.CurrentLevel);
        Assert.True(manager.isFirstLevel());
        Assert.False(manager.ShouldIncrement);
        // Reading the level must not write it. The key stays absent and 0 comes from the default.
        Assert.False(h.Store.HasKey("CurrentLevel"));
    }

    [Theory]
    // stored level, stored mark, result of the level, level after the restart
    [InlineData(0, false, true, 1)]
    [InlineData(4, false, true, 5)]
    [InlineData(4, false, false, 4)]
    [InlineData(4, true, false, 5)]  // a win whose restart never came still advances at the next one
    [InlineData(4, true, true, 5)]   // the mark is a flag, not a count
    public void The_level_advances_only_at_the_restart_and_only_when_marked(int level, bool marked, bool won, int expected)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLevel", level);
        store.SetInt("Increment", marked ? 1 : 0);
        using var h = Level(out var spy, store);

        Post(h, new Game_StartGame());
        Assert.Equal(level, spy.Of<Game_GameStarted>().Single().level);

        Post(h, new Game_EndGame(won, "NotDead", true, 0f));
        var ended = spy.Of<Game_GameEnded>().Single();
        Assert.Equal(level, ended.level);
        Assert.Equal(level, store.GetInt("CurrentLevel"));
        // A loss leaves an earlier mark in place. With level 4 already marked, losing still shows
        // 1 here, and the restart below goes to 5.
        Assert.Equal(won || marked, store.GetInt("Increment") == 1);

        var before = GameManager.instance;
        Post(h, new Game_RestartGame(), frames: 2);
        // The manager belongs to the scene, so a different instance proves that the reload took
        // place.
        Assert.NotSame(before, GameManager.instance);
        Assert.False(GameManager.instance!.gameStarted);
        Assert.Equal(expected, store.GetInt("CurrentLevel"));
        Assert.Equal(0, store.GetInt("Increment"));
    }

    [Fact]
    public void Listeners_of_the_end_find_the_mark_written_and_the_level_not_yet_advanced()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLevel", 2);
        using var h = Level(out var spy, store);
        (int level, bool mark)? seen = null;
        // The values are read inside the handler, at the moment of delivery. Reading them after
        // the step would not show whether the mark was written before or after the listeners were
        // told.
        spy.OnReceive = m => { if (m is Game_GameEnded) seen = (GameManager.instance!.CurrentLevel, GameManager.instance.ShouldIncrement); };
        Post(h, new Game_EndGame(true));
        Assert.Equal((2, true), seen);
    }

    [Fact]
    public void A_win_survives_an_application_restart_on_the_end_screen_and_the_next_restart_advances_whatever_the_result()
    {
        var store = new MemoryPreferenceStore();
        // The block disposes the first harness before the second one opens on the same store. No
        // restart is posted in it, so level 0 and the mark are all that carries over.
        using (var first = Level(out _, store))
        {
            Post(first, new Game_StartGame());
            Post(first, new Game_EndGame(true));
        } // closed on the end screen

        using var second = Level(out var spy, store);
        Assert.Equal(0, GameManager.instance!.CurrentLevel);
        Assert.True(GameManager.instance.ShouldIncrement);
        Post(second, new Game_StartGame());
        Assert.Equal(0, spy.Of<Game_GameStarted>().Single().level);
        // A loss on purpose: the move to level 1 below can then come only from the mark saved in
        // the first session.
        Post(second, new Game_EndGame(false, "Laser(Clone)", true, 1f));
        Post(second, new Game_RestartGame(), frames: 2);
        Assert.Equal(1, store.GetInt("CurrentLevel"));
        Assert.Equal(0, store.GetInt("Increment"));
    }

    [Fact]
    public void Start_and_end_are_answered_once_per_scene_and_again_after_a_reload()
    {
        using var h = Level(out var spy);
        // All four requests go out in one frame, so the manager must refuse the repeats at once.
        // The first end is a loss, and the later win must not replace it.
        Msg.QueueMsg(new Game_StartGame());
        Msg.QueueMsg(new Game_StartGame());
        Msg.QueueMsg(new Game_EndGame(false));
        Msg.QueueMsg(new Game_EndGame(true));
        h.Step();
        Assert.Single(spy.Of<Game_GameStarted>());
        Assert.False(Assert.Single(spy.Of<Game_GameEnded>()).success);

        Post(h, new Game_RestartGame(), frames: 2);
        Post(h, new Game_StartGame());
        Post(h, new Game_EndGame(true));
        // The spy is not tied to the scene and keeps counting across the reload, so 2 means one
        // answer from each manager.
        Assert.Equal(2, spy.Of<Game_GameStarted>().Count());
        Assert.Equal(2, spy.Of<Game_GameEnded>().Count());
    }

    [Fact]
    public void The_one_argument_end_reaches_listeners_with_empty_defaults()
    {
        using var h = Level(out var spy);
        Post(h, new Game_EndGame(true));
        var ended = spy.Of<Game_GameEnded>().Single();
        Assert.True(ended.success);
        Assert.Equal("", ended.Text);
        Assert.False(ended.specimenCollected);
        Assert.False(ended.deathByLaser);
        Assert.Equal(0f, ended.endDelay);
    }

    [Fact]
    public void The_full_end_request_carries_its_fields_and_the_collectible_flag_of_the_end_screen()
    {
        using var h = Level(out var spy);
        // The third argument is the laser flag, not the collectible one. It is true here while
        // specimenCollected stays false, because that value comes from the end screen.
        Assert.False(new Game_EndGame(true, "NotDead", true, 0f).specimenCollected); // no end screen yet

        // The end screen has to exist, with its flag set, before the request is built in the Post
        // call below.
        var ending = new GameObject("Ending").AddComponent<EndingManager>();
        ending.didCollect = true;
        Post(h, new Game_EndGame(false, "Laser_07(Clone)", true, 1f));
        var ended = spy.Of<Game_GameEnded>().Single();
        Assert.Equal(("Laser_07(Clone)", true, true, 1f), (ended.Text, ended.specimenCollected, ended.deathByLaser, ended.endDelay));
        Assert.False(ended.success);
    }

    [Fact]
    public void The_restart_undoes_slow_motion()
    {
        using var h = Level(out _);
        TimeMaster.SetTime(0.05f);
        Post(h, new Game_RestartGame(), frames: 2);
        Assert.Equal(1f, Time.TimeScale);
        // The fixed step must return to 0.02 together with the scale, or physics would keep the
        // timing of slow motion.
        Assert.Equal(0.02f, Time.FixedDeltaTime, 6);
    }

    [Theory]
    [InlineData(Key.T, 1)]
    [InlineData(Key.R, 0)]
    public void Control_with_T_advances_even_without_playing_and_control_with_R_only_reloads(Key key, int expected)
    {
        using var h = Level(out _);
        var before = GameManager.instance;
        h.Input.KeyDown(Key.LeftControl);
        h.Input.KeyDown(key);
        h.Step(3);
        Assert.NotSame(before, GameManager.instance);
        // No game was started or won, so the 1 for T comes from the shortcut alone. In both cases
        // no mark may be left behind, or the following restart would advance once more.
        Assert.Equal(expected, h.Store.GetInt("CurrentLevel"));
        Assert.Equal(0, h.Store.GetInt("Increment"));
    }

    [Fact]
    public void T_without_control_does_nothing()
    {
        using var h = Level(out _);
        var before = GameManager.instance;
        h.Input.KeyDown(Key.T);
        // As many frames as the shortcut test above uses, so a reload would have shown by now.
        h.Step(3);
        Assert.Same(before, GameManager.instance);
    }

    [Fact]
    public void The_developer_end_keys_post_both_in_one_frame_and_the_manager_answers_the_first()
    {
        using var h = Level(out var spy, debugBuild: true);
        // Both keys are put into one input state so that they count as pressed in the same frame.
        h.Input.Enqueue(s => { s.KeysDown.Add(Key.G); s.KeysDown.Add(Key.H); });
        h.Step(2);
        // One answer for two requests, and it is a success, so the winning request was first in
        // the queue.
        Assert.True(Assert.Single(spy.Of<Game_GameEnded>()).success);
        Assert.True(GameObject.Find("GameEnderKeys")!.GetComponent<Game_GameEnderButton>()!.gameEnded);
    }

    [Fact]
    public void The_buttons_post_their_requests()
    {
        using var h = Level(out var spy);
        var buttons = new GameObject("Buttons");
        var start = buttons.AddComponent<Game_GameStarterButton>();
        var restart = buttons.AddComponent<Game_RestartGameButton>();
        // The handlers are called directly, without a click. They post a request and nothing more,
        // so the effect shows after the next step.
        start.OnButtonDown();
        h.Step();
        Assert.Single(spy.Of<Game_GameStarted>());
        var before = GameManager.instance;
        restart.OnButtonDown();
        h.Step(2);
        Assert.NotSame(before, GameManager.instance);
    }
}
