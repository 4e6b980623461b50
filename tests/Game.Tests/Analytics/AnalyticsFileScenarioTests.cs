/*
 * Plays whole levels through real input and checks which analytics records come out. PressPlay
 * waits for the landing page and clicks the button, and Play answers lasers with swipes until the
 * spy hears Game_GameEnded. One test reads the file back, shortens its entries with Line and
 * compares them with AssertInOrder. The other replaces the analytics service with a recorder in
 * memory. The spy must be empty of end messages before Play is called, since Play stops at the
 * first one it finds.
 */
using System.Text.Json;
using Engine;
using Game.Content;
using Game.Content.Run;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using Game.Tests.Sdk;
using Sdk;
using Sdk.Slicing;

namespace Game.Tests.Analytics;

/// <summary>The game from the boot scene on, played by swipes, and the analytics file it leaves in the data folder.</summary>
public class AnalyticsFileScenarioTests
{
    /// <summary>
    /// Takes the swipe vector from the quantizer's own sector table, so it falls in the sector that
    /// is read back as this direction.
    /// </summary>
    static void Swipe(GameHarness h, jumpDirection direction) =>
        h.Swipe(SwipeQuantizer.Sectors.Single(s => s.Direction == direction).Vector);

    static void PressPlay(GameHarness h)
    {
        // The button alone is not enough: the player controller must be alive too, since the last
        // wait here reads it.
        h.RunUntil(() => GameObject.Find("PlayButton") is { } b && b.ActiveInHierarchy && PlayerController.instance.IsAlive(), 1200, "the landing page");
        h.Step(10);
        h.Click(GameObject.Find("PlayButton")!);
        h.RunUntil(() => PlayerController.instance!.gameStarted, 30, "the play button starts the level");
    }

    /// <summary>Answers every laser as asked (a win), or the first one wrongly (a loss), until the level ends.</summary>
    static void Play(GameHarness h, BusSpy spy, bool win)
    {
        // Remembers the answered laser, so the wait below does not return the same one while it is
        // still current.
        LaserMovement? last = null;
        for (int guard = 0; guard < 40 && !spy.Of<Game_GameEnded>().Any(); guard++)
        {
            // Ends on either outcome: the level is over, or a new live laser is current and the
            // agent may move. A swipe sent earlier could be lost.
            h.RunUntil(() => spy.Of<Game_GameEnded>().Any() || (LaserManager.instance?.laserHolder?.CurrentLaser is { } l && l.IsAlive() && l != last && PlayerController.instance!.playerCanMove),
                400, "the next laser and a ready agent");
            if (spy.Of<Game_GameEnded>().Any()) break;
            var laser = LaserManager.instance!.laserHolder!.CurrentLaser!;
            last = laser;
            var answer = laser.GetComponent<EvasionHint>()!.jumpDirection;
            // The wrong answer is Up, unless Up is asked, when it is Right; it therefore differs
            // from the right one in all cases.
            Swipe(h, win ? answer : answer == jumpDirection.Up ? jumpDirection.Right : jumpDirection.Up);
            for (int i = 0; i < 600 && laser.GameObject.ActiveSelf && !spy.Of<Game_GameEnded>().Any(); i++)
            {
                // Waits for pending cuts before stepping, so the frames do not run ahead of the
                // slicing work.
                SliceWork.WaitForCuts();
                h.Step();
            }
        }
        // The loop also ends when its guard of 40 runs out, and this turns that into a failure.
        Assert.NotEmpty(spy.Of<Game_GameEnded>());
    }

    /// <summary>
    /// Shortens a record to one comparable line: a design call with the id "Level:Won:0" becomes "D
    /// Level:Won:0". A call without a case of its own keeps its bare name, as "initialize" does.
    /// </summary>
    static string Line(JsonElement e)
    {
        string call = e.GetProperty("call").GetString()!;
        return call switch
        {
            "design" => "D " + e.GetProperty("id").GetString(),
            "progression" => "P " + e.GetProperty("status").GetString() + " " + e.GetProperty("progression01").GetString(),
            "ad" => "A " + e.GetProperty("action").GetString() + " " + e.GetProperty("type").GetString(),
            _ => call,
        };
    }

    /// <summary>Whether every expected line appears in the lines, in this order (others may come between).</summary>
    static void AssertInOrder(string[] lines, params string[] expected)
    {
        int at = 0;
        foreach (var want in expected)
        {
            int found = Array.FindIndex(lines, at, l => l.StartsWith(want, StringComparison.Ordinal));
            Assert.True(found >= 0, $"\"{want}\" after line {at} in:\n{string.Join("\n", lines)}");
            // Moves past the match, so an entry expected twice in a row, such as "D Laser:", needs
            // two separate lines.
            at = found + 1;
        }
    }

    [Fact]
    public void A_won_and_a_lost_level_leave_their_records_in_the_file_in_order()
    {
        using var folder = new SdkTempFolder();
        var h = new GameHarness(dataDirectory: folder.Path);
        // The inner using closes the game before the file is read, while the outer one keeps the
        // folder in place until the test ends.
        using (h)
        {
            var spy = new BusSpy(typeof(Game_GameEnded));
            // The tutorial of the first levels would ignore the wrong swipe of the lost level.
            h.SkipTutorial();
            h.Boot();
            PressPlay(h);
            Play(h, spy, win: true);
            h.Step(10);

            // The end screen's continue button posts this (with the level raised after the win).
            spy.Received.Clear();
            // The clearing above matters: with the first end message still held, Play would stop
            // before its first swipe.
            Msg.QueueMsg(new Game_RestartGame());
            PressPlay(h);
            Play(h, spy, win: false);
            h.Step(10);
        }

        var lines = File.ReadAllLines(folder.File(AnalyticsRecorder.FileName)).Select(l => Line(JsonDocument.Parse(l).RootElement)).ToArray();
        Assert.Equal("initialize", lines[0]);
        Assert.Single(lines, l => l == "initialize");
        // Entries are matched as prefixes, so those ending in a colon leave the varying rest open.
        AssertInOrder(lines,
            "D Feature:Outline:Enabled:True",
            "A Show Banner",
            "D Level:Reached:0", "D Level:Played:0", "P Start Level000",
            "D Laser:", "D Laser:",
            "D GameReport:Level:0", "D GameReport:Win:True", "D GameReport:DeathLaser:NotDead", "D GameReport:Specimen Collected:",
            "P Complete Level000", "D Level:Won:0",
            "D Level:Reached:1", "D Level:Played:1", "P Start Level001",
            "D GameReport:Level:1", "D GameReport:Win:False", "D GameReport:DeathLaser:" + LaserTemplates.Prefix,
            "P Fail Level001", "D Level:Lost:1",
            // The laser that cut the agent goes on past it and is reported as the one that killed.
            "D Laser:", "D Laser:", "D Laser:",
            "D Game:Game Per Session:2", "D Game:Win Per Session:1", "D Game:Lose Per Session:1",
            "D Ads:Watched Per Session:");
        // Two levels were played, but just the one wrong answer may be reported as deadly.
        Assert.Single(lines, l => l.StartsWith("D Laser:", StringComparison.Ordinal) && l.EndsWith(":Did Die:True", StringComparison.Ordinal));
    }

    [Fact]
    public void A_final_laser_that_finds_the_collection_complete_is_reported_as_no_more()
    {
        var h = new GameHarness();
        using var _ = h;
        var recorder = new AnalyticsRecorder();
        // Set before the boot, so the game reports to this recorder from its first call.
        SdkServices.Analytics = recorder;
        var spy = new BusSpy(typeof(Game_GameEnded));
        h.Boot();
        h.RunUntil(() => Kestrow.NewSystem.CollectibleManager.instance?.Data is not null, 1200, "the level's collection");
        // Marks the whole collection as shown before the level starts, so its final laser finds
        // nothing left to give.
        foreach (var entry in Kestrow.NewSystem.CollectibleManager.instance!.Data!.collectibles) entry.SetShown();
        PressPlay(h);
        Play(h, spy, win: true);
        h.Step(3);
        Assert.Single(recorder.DesignEventIds, id => id == "Collectible:Collected:NoMore");
    }
}
