/*
 * Boots the game in a window host over an in-memory preference store and lets a scripted player
 * steer it frame by frame until the run ends. Play does the set-up and returns the record of the
 * run: the player's progress, screenshots and marks, the stored preferences, the end-of-game
 * messages and the exit code. The host is disposed by then, so the tests judge that record alone:
 * first failures, counters and the stored level, then pixel colours in the saved pictures. Marks
 * are measured with y upward, which is why single pixels are read through AtYUp.
 */
using Game.Tests.Core.Support;
using Engine;
using Engine.RaylibHost;
using Game.Content;
using Game.Core;
using Game.Gameplay;
using Game.Tests.World.Support;
using GamePrefab;

namespace Game.Tests.Window;

/// <summary>The real game in the real window, played through by scripted input from boot to the next level.</summary>
[Collection(WindowCollection.Name)]
public class WindowPlaythroughTests
{
    /// <summary>
    /// Serves both as the player's last frame and as the host's frame limit, so a stuck run still
    /// ends. At 1/60 s a frame, 2500 frames are about 42 seconds of game time.
    /// </summary>
    const int FrameBudget = 2500;

    /// <summary>
    /// A level or environment of 0 is not written to the store, so the game finds no such key and
    /// falls back on its own start values. The preferences must be in place before the boot scene
    /// loads. Probe, player and store outlive the host, which is disposed on return.
    /// </summary>
    static (ScriptedPlayer player, MemoryPreferenceStore store, BusProbeOf<Game_EndGame> ends, int exit) Play(int level, bool miss, bool warning = false, int environment = 0)
    {
        Assert.True(WindowDisplay.Ensure(), "no display could be had");
        var store = new MemoryPreferenceStore().MarkInstalled();
        if (level > 0) store.SetInt(GameManager.CurrentLevelKey, level);
        if (environment > 0) store.SetInt(EnvManager.CurrentIndexKey, environment);
        var input = new ScriptedInput();
        // The canyon's winning run gives "win-env1", which keeps its shots apart from the "win"
        // pictures of the default environment.
        var folder = WindowGame.ShotFolder("playthrough", (miss ? "miss" : "win") + (environment > 0 ? "-env" + environment : ""));
        using var host = WindowGame.Host(store, input);
        var ends = new BusProbeOf<Game_EndGame>(); // after the host, which clears the message hooks
        var player = new ScriptedPlayer(host, input, folder) { MissFirstLaser = miss, RaiseWarning = warning, LastFrame = FrameBudget };
        // The scenes have to be known to the host before the boot scene can be loaded by its key.
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Boot);
        // Blocks until the run is over. The fixed step makes game time depend on the frame count
        // alone, so running unthrottled shortens the wait without changing what the script meets.
        int exit = WindowHost.Run(host, new WindowRunOptions
        {
            Input = input,
            OnFrame = player.OnFrame,
            FixedDeltaTime = 1f / 60f,
            Unthrottled = true,
            MaxFrames = FrameBudget,
        });
        return (player, store, ends, exit);
    }

    [WindowFact]
    public void A_level_past_the_tutorial_is_won_by_dodging_every_laser_and_continue_after_the_cash_screen_starts_the_next()
    {
        // Past the tutorial, so each laser comes to rest in front of the agent before the drag.
        const int level = FTUE.LastTutorialLevel + 1;
        var (player, store, ends, exit) = Play(level, miss: false);
        Assert.Null(player.Failure);
        Console.WriteLine($"level ended at frame {player.EndedAt}, next level up at {player.DoneAt}, answers {string.Join(",", player.Answers)}");
        Assert.Equal(0, exit);
        Assert.Equal(ScriptedPlayer.Stage.Done, player.At);
        Assert.Equal(level, player.LevelAtStart);
        // Two lasers at least, so that the run is seen to go on after a successful dodge.
        Assert.True(player.Swipes >= 2, $"only {player.Swipes} lasers were met");
        Assert.DoesNotContain(jumpDirection.None, player.Answers);
        // Single also fails on a second end message, so the level must have ended exactly once.
        Assert.True(Assert.Single(ends.Received).success);
        // The default of -1 tells a missing key from any level the test could expect.
        Assert.Equal(level + 1, store.GetInt(GameManager.CurrentLevelKey, -1));
        foreach (var shot in new[] { "landing", "laser", "slowmotion", "cash", "next" })
            Assert.True(player.Shots.ContainsKey(shot), $"no {shot} screenshot");

        AssertSplashAndConsent(player);
        var landing = Picture.Load(player.Shots["landing"]);
        AssertShowsPlay(landing, player.Marks["play"]);
        // A beam resting in front of the agent glows in the middle of the upper half; the landing page's street does far less.
        int landingGlow = landing.Count(100, 240, 440, 480, Picture.Glows);
        foreach (var shot in new[] { "laser", "slowmotion" })
        {
            var run = Picture.Load(player.Shots[shot]);
            Assert.True(run.ColourVariety() > 200, $"the {shot} shot is nearly blank");
            int glow = run.Count(100, 240, 440, 480, Picture.Glows);
            Console.WriteLine($"{shot}: {glow} glowing pixels, landing page {landingGlow}");
            // The bound scales with the landing page's own glow and adds a fixed margin: 50
            // glowing pixels there ask for more than 350 here, and none still ask for more than
            // 200.
            Assert.True(glow > 3 * landingGlow + 200, $"no glowing beam in the {shot} shot ({glow} glowing pixels, {landingGlow} on the landing page)");
        }
        var cash = Picture.Load(player.Shots["cash"]);
        var verdict = cash.AtYUp(player.Marks["verdict"].X, player.Marks["verdict"].Y);
        // Compares the channels with each other, so the exact shade may change as long as green
        // leads red by more than 80 and blue by more than 40.
        Assert.True(verdict.G > verdict.R + 80 && verdict.G > verdict.B + 40, $"the won verdict is not green: {verdict.R},{verdict.G},{verdict.B}");
        AssertShowsPlay(Picture.Load(player.Shots["next"]), player.Marks["play"]);
    }

    /// <summary>
    /// Runs with environment 1 stored before boot. Bright sand could pass for a beam, so the glow
    /// is measured against this environment's own landing page and the road is checked separately
    /// for near-white pixels.
    /// </summary>
    [WindowFact]
    public void In_the_canyon_the_beams_glow_clear_of_the_sand()
    {
        const int level = FTUE.LastTutorialLevel + 1;
        var (player, _, _, exit) = Play(level, miss: false, environment: 1);
        Assert.Null(player.Failure);
        Assert.Equal(0, exit);
        Assert.True(player.Shots.ContainsKey("laser"), "no laser screenshot");
        var landing = Picture.Load(player.Shots["landing"]);
        var run = Picture.Load(player.Shots["laser"]);
        int landingGlow = landing.Count(100, 240, 440, 480, Picture.Glows);
        int glow = run.Count(100, 240, 440, 480, Picture.Glows);
        Console.WriteLine($"canyon: {glow} glowing pixels, landing page {landingGlow}");
        Assert.True(glow > 3 * landingGlow + 200, $"no glowing beam over the sand ({glow} glowing pixels, {landingGlow} on the landing page)");
        // The road in front of the agent is a mid-tone: nowhere near as bright as a beam.
        int washed = run.Count(20, 820, 160, 940, c => c.R + c.G + c.B > 600);
        // The region is about 140 by 120 pixels, so 200 near-white ones are little more than one
        // in a hundred.
        Assert.True(washed < 200, $"the sand in front of the agent is washed out ({washed} near-white pixels)");
    }

    /// <summary>
    /// Starts with no level stored, which the game must read as level 0, and has the player raise a
    /// warning on the way.
    /// </summary>
    [WindowFact]
    public void A_new_player_is_shown_each_swipe_of_the_first_level_by_the_hand_with_time_frozen()
    {
        var (player, store, ends, exit) = Play(level: 0, miss: false, warning: true);
        Assert.Null(player.Failure);
        Assert.Equal(0, exit);
        Assert.Equal(ScriptedPlayer.Stage.Done, player.At);
        Assert.Equal(0, player.LevelAtStart);
        // As many prompts as swipes: no laser of the first level may be met without the hand
        // showing its drag.
        Assert.Equal(player.Swipes, player.Prompts);
        Assert.True(player.Swipes >= 5, $"only {player.Swipes} lasers were met");
        Assert.True(Assert.Single(ends.Received).success);
        Assert.Equal(1, store.GetInt(GameManager.CurrentLevelKey, -1));

        var hint = Picture.Load(player.Shots["hint"]);
        var hand = player.Marks["hand"];
        var skin = hint.AtYUp(hand.X, hand.Y);
        Assert.True(skin.R > 200 && skin.G > 180 && skin.B > 160, $"no hand at {hand}: {skin.R},{skin.G},{skin.B}");

        // Praise after a dodge, and the bar filling from the left.
        Assert.True(player.Shots.ContainsKey("praise"), "no praise word was seen");
        var bar = Picture.Load(player.Shots["bar"]);
        var filled = bar.AtYUp(player.Marks["bar-filled"].X, player.Marks["bar-filled"].Y);
        var empty = bar.AtYUp(player.Marks["bar-empty"].X, player.Marks["bar-empty"].Y);
        Assert.True(Picture.Near(filled, UIParts.Go), $"the bar's first section is not filled: {filled.R},{filled.G},{filled.B}");
        // The two samples belong together: the left one proves that the bar fills, this one that
        // it is not simply drawn full.
        Assert.False(Picture.Near(empty, UIParts.Go), $"the bar's last section is filled too early: {empty.R},{empty.G},{empty.B}");

        // The warning floats in red over the landing page.
        var warned = Picture.Load(player.Shots["warning"]);
        var at = player.Marks["warning"];
        // Count takes rows from the top while the mark's y runs upward, so the row is flipped. In
        // a picture 960 high, y = 700 becomes row 259, and rows 219 to 299 are searched.
        int top = warned.Height - 1 - (int)at.Y;
        int red = warned.Count((int)at.X - 200, top - 40, (int)at.X + 200, top + 40, c => c.R > 150 && c.R > 2 * c.G && c.R > 2 * c.B);
        Assert.True(red > 100, $"no red warning text at {at} ({red} red pixels)");
    }

    // The first picture is the splash with its bar just begun; a third of a second later the bar's
    // left end is filled and its right end still empty; the consent question is answered by a tap.
    static void AssertSplashAndConsent(ScriptedPlayer player)
    {
        foreach (var shot in new[] { "splash", "loading", "consent" })
            Assert.True(player.Shots.ContainsKey(shot), $"no {shot} screenshot");
        var splash = Picture.Load(player.Shots["splash"]);
        Assert.True(splash.ColourVariety() > 50, "the first picture is nearly blank");
        // The lower bound rules out a bar that has not started, the upper one a bar that has run
        // ahead.
        Assert.InRange(player.Fills["splash"], 0.001f, 0.05f);
        var right = splash.AtYUp(player.Marks["splash-right"].X, player.Marks["splash-right"].Y);
        Assert.False(Picture.Near(right, SplashLayout.BarColor), $"the bar is full in the first picture: {right.R},{right.G},{right.B}");

        var loading = Picture.Load(player.Shots["loading"]);
        Assert.InRange(player.Fills["loading"], 0.2f, 0.5f);
        var filled = loading.AtYUp(player.Marks["loading-left"].X, player.Marks["loading-left"].Y);
        var empty = loading.AtYUp(player.Marks["loading-right"].X, player.Marks["loading-right"].Y);
        Assert.True(Picture.Near(filled, SplashLayout.BarColor), $"the bar's filled part is not drawn: {filled.R},{filled.G},{filled.B}");
        Assert.False(Picture.Near(empty, SplashLayout.BarColor), $"the bar's empty part is drawn filled: {empty.R},{empty.G},{empty.B}");

        Assert.True(player.ConsentAnswered, "the consent question was never answered");
        var consent = Picture.Load(player.Shots["consent"]);
        var confirm = consent.AtYUp(player.Marks["confirm"].X, player.Marks["confirm"].Y);
        Assert.True(confirm.G > confirm.R + 60, $"the consent panel's confirm button is not drawn: {confirm.R},{confirm.G},{confirm.B}");
        Assert.True(player.ConsentAtLanding, "the network did not get the player's ad consent");
    }

    /// <summary>
    /// Used for the landing page and for the one after Continue, both with the same mark. Variety
    /// is checked first, so a blank picture is reported as such and not as a wrong button colour.
    /// </summary>
    static void AssertShowsPlay(Picture picture, System.Numerics.Vector2 at)
    {
        Assert.True(picture.ColourVariety() > 200, "the landing page is nearly blank");
        var c = picture.AtYUp(at.X, at.Y);
        Assert.True(Picture.Near(c, UIParts.Go), $"the PLAY button is not green at {at}: {c.R},{c.G},{c.B}");
    }

    [WindowFact]
    public void A_wrong_drag_at_the_first_laser_loses_the_level_and_continue_plays_it_again()
    {
        // Beyond the tutorial, which would ignore the wrong drag.
        var (player, store, ends, exit) = Play(level: FTUE.LastTutorialLevel + 1, miss: true);
        Assert.Null(player.Failure);
        Assert.Equal(0, exit);
        Assert.Equal(ScriptedPlayer.Stage.Done, player.At);
        Assert.Equal(1, player.Swipes); // the run stopped at the first laser
        var end = Assert.Single(ends.Received);
        Assert.False(end.success);
        Assert.StartsWith("Laser_", end.endText); // cut by the laser it met
        // Play stored this same level before the run, so finding it again shows that losing did
        // not move the player on.
        Assert.Equal(FTUE.LastTutorialLevel + 1, store.GetInt(GameManager.CurrentLevelKey, -1));
        foreach (var shot in new[] { "landing", "laser", "end", "cash", "next" })
            Assert.True(player.Shots.ContainsKey(shot), $"no {shot} screenshot");
        var cash = Picture.Load(player.Shots["cash"]);
        var verdict = cash.AtYUp(player.Marks["verdict"].X, player.Marks["verdict"].Y);
        // Only red against green is compared, the opposite of the check on the won verdict.
        Assert.True(verdict.R > verdict.G + 80, $"the lost verdict is not red: {verdict.R},{verdict.G},{verdict.B}");
        AssertShowsPlay(Picture.Load(player.Shots["next"]), player.Marks["play"]);
    }
}
