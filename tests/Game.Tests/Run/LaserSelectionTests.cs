/*
 * Checks which lasers a level gets: its entry in the fixed table, a remote list, or the table's
 * last entry as a fallback. Boot wires a selector, a loader and a spawner together and returns
 * before a frame has run, so a test can still set tuning and remote texts. Stepping then makes the
 * selector fill selectedLasers in the second frame and post the count in the third, which is why
 * the tests need three frames to see both.
 */
using Engine;
using Game.Ads;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Run.Support;

namespace Game.Tests.Run;

public class LaserSelectionTests
{
    static LaserLevelData Entry(string names, bool useMinMax = false, bool randomize = false) =>
        new() { SelectedLasers = RunRig.Templates(names.Split(',')), UseMinMax = useMinMax, Randomize = randomize };

    sealed class Rig
    {
        public LaserSpawner Spawner = null!;
        public LaserSelector Selector = null!;
        public LaserLoader Loader = null!;
        public Core.Support.BusProbe Probe = null!;
        public readonly ScriptedRemoteValues Remote = new();
    }

    // The table holds templates (engine objects), so it is made once the host is live.
    static Harness.GameHarness Boot(out Rig rig, int level, Func<List<LaserLevelData>> table, bool debugBuild = false)
    {
        // The lambda can't capture the out parameter, so r refers to the same Rig object and fills
        // it during the boot.
        var r = rig = new Rig();
        var h = RunRig.Boot(_ =>
        {
            r.Probe = RunRig.Probe(typeof(Lasers_MaxLasers));
            r.Selector = new GameObject("Selector").AddComponent<LaserSelector>();
            r.Selector.levelDatas = table();
            r.Loader = new GameObject("Loader").AddComponent<LaserLoader>();
            // The loader knows a single remote name, which a remote text may repeat: Remote-Remote
            // gives two lasers.
            r.Loader.lasers["Remote"] = RunRig.Template("Remote");
            r.Spawner = new GameObject("Spawner").AddComponent<LaserSpawner>();
            r.Spawner.laserSelector = r.Selector;
            r.Spawner.laserLoader = r.Loader;
        }, level, debugBuild);
        // Setting this after the boot is early enough, because the selection waits for the second
        // frame.
        RemoteValues.instance = r.Remote;
        return h;
    }

    static IEnumerable<string> Chosen(Rig rig) => rig.Selector.selectedLasers.Select(t => t.Name);

    /// <summary>
    /// Remote keys count from one while level indexes count from zero, so level 0 reads Level1 and
    /// level 1 would need Level2. Level 5 in a table of two entries takes the last one, C.
    /// </summary>
    [Theory]
    // remote lists on, remote text for level 1, level index → chosen list
    [InlineData(true, "Remote-Remote", 0, "Remote,Remote")]
    [InlineData(false, "Remote-Remote", 0, "A,B")]   // remote lists off: the fixed table
    [InlineData(true, "Remote", 1, "C")]             // no "Level2": the fixed table
    [InlineData(true, "", 0, "A,B")]
    [InlineData(true, "Remote", 5, "C")]             // beyond the table: its last entry
    public void The_remote_list_wins_only_when_remote_lists_are_on_and_one_exists_for_the_level(bool remoteOn, string level1, int level, string expected)
    {
        using var h = Boot(out var rig, level, () => [Entry("A,B"), Entry("C")]);
        Tuning.Set("Lasers_Remote", remoteOn);
        rig.Remote.Texts["Level1"] = level1;
        h.Step(3);
        Assert.Equal(expected.Split(','), Chosen(rig));
        var max = Assert.Single(rig.Probe.Messages.OfType<Lasers_MaxLasers>());
        Assert.Equal(expected.Split(',').Length, max.NumberOfLasers);
    }

    [Fact]
    public void The_count_is_posted_one_frame_after_the_scene_starts()
    {
        using var h = Boot(out var rig, 0, () => [Entry("A,B,C")]);
        h.Step();
        // The list is still empty after frame one, holds three lasers after frame two, and is
        // announced in frame three.
        Assert.Empty(rig.Selector.selectedLasers);
        h.Step();
        Assert.Equal(3, rig.Selector.selectedLasers.Count);
        Assert.Empty(rig.Probe.Received);
        h.Step();
        var (message, frame) = Assert.Single(rig.Probe.Received);
        Assert.Equal(3, ((Lasers_MaxLasers)message).NumberOfLasers);
        Assert.Equal(3, frame);
    }

    [Fact]
    public void The_skip_switch_takes_the_last_fixed_entry_on_any_level()
    {
        using var h = Boot(out var rig, 0, () => [Entry("A"), Entry("B"), Entry("C,D")], debugBuild: true);
        // Level 0's own entry would give A and the remote list would give Remote, so the result C,
        // D shows that the switch outranks both.
        Configs.SkipFixedLevels = true;
        Tuning.Set("Lasers_Remote", true);
        rig.Remote.Texts["Level1"] = "Remote";
        h.Step(3);
        Assert.Equal(["C", "D"], Chosen(rig));
    }

    [Fact]
    public void An_empty_level_table_is_logged_and_gives_a_level_of_only_the_final_laser()
    {
        using var h = Boot(out var rig, 3, () => []);
        h.Step(3);
        Assert.Empty(rig.Selector.selectedLasers);
        // The count is posted even when it is 0, so a listener waiting for it still gets its
        // message.
        Assert.Equal(0, Assert.Single(rig.Probe.Messages.OfType<Lasers_MaxLasers>()).NumberOfLasers);
        Assert.Contains(h.LogTexts, t => t.Contains("level table is empty"));
    }

    [Fact]
    public void The_selector_hands_out_in_order_until_the_list_is_used_up()
    {
        using var h = Boot(out var rig, 0, () => [Entry("A,B")]);
        h.Step(3);
        Assert.True(rig.Selector.ShouldSpawnLaser());
        Assert.Equal("A", rig.Selector.GetNextLaser()!.Name);
        Assert.Equal("B", rig.Selector.GetNextLaser()!.Name);
        Assert.False(rig.Selector.ShouldSpawnLaser());
        // With both names handed out, a further call returns null and leaves CurrentIndex at 2.
        Assert.Null(rig.Selector.GetNextLaser());
        Assert.Equal(2, rig.Selector.CurrentIndex);
    }
}
