/*
 * Boots the level scene, points PropsManager at one environment's props and asks the scene's
 * LaserLoader for lasers by code. Since a fallback still returns a laser, the tests also compare
 * the names drawn with the content tables and look for errors logged after the boot. The last test
 * reads the prop lists themselves and compares them between environments.
 */
using Engine;
using Game.Ads;
using Game.Content;
using Game.Content.Obstacles;
using Game.Content.Run;
using Game.Content.World;
using Game.Gameplay;
using Game.Tests.Harness;
using Game.Tests.Run.Support;

namespace Game.Tests.Run;

/// <summary>The shipped laser content, read through the real level scene's loader: nothing in it may fall back.</summary>
public class LaserCodeContentTests
{
    public static TheoryData<string> Environments => new(WorldContent.Environments);

    /// <summary>
    /// Has to run before PropsManager.instance is used, as the tests take that instance from the
    /// booted scene.
    /// </summary>
    static LaserLoader Level(GameHarness h)
    {
        h.Boot(GameScenes.Level);
        h.Step(2);
        return GameObject.Find("Lasers")!.GetComponent<LaserLoader>()!;
    }

    static List<LogEntry> Errors(GameHarness h)
    {
        // ToList runs inside the lock and gives the caller a copy; a lazy query would read the log
        // after the lock was released.
        lock (h.Logs) return h.Logs.Where(l => l.Level == LogLevel.Error).ToList();
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Every_code_of_the_levels_asset_and_of_the_code_table_resolves_in_each_environment_without_a_fallback(string environment)
    {
        using var h = new GameHarness();
        var loader = Level(h);
        PropsManager.instance!.PropsName = WorldContent.PropsNameOf(environment);
        var table = LevelTable.Current;
        // Union drops duplicates, so a code found in several of the three sources is tried once.
        var codes = loader.customLasers.Keys.Union(table.codes.Keys).Union(table.levels.SelectMany(l => l.lasers)).ToList();
        // Without these three checks the loops below would pass even if the codes had vanished
        // from the content.
        Assert.Contains("RProps", codes);
        Assert.Contains("RMRot", codes);
        Assert.Contains("RMScale", codes);
        // Errors from the boot itself are left out: only entries past this count are examined,
        // which relies on the log growing at its end.
        int errorsBefore = Errors(h).Count;

        // A code may pick at random, so each is drawn eight times; this samples the outcomes and
        // does not list them all.
        foreach (var code in codes)
            for (int draw = 0; draw < 8; draw++)
                Assert.True(loader.GetLaser(code) is not null, $"{code} gave nothing");
        // A random group yields only its own lasers, so none of them stood in for an empty list.
        foreach (var (code, names) in table.codes)
            for (int draw = 0; draw < 8; draw++)
                Assert.Contains(loader.GetLaser(code)!.Name, names.Select(n => LaserTemplates.Prefix + n));
        var props = PropList.Load(WorldContent.PropsNameOf(environment))!.list;
        for (int draw = 0; draw < 8; draw++) Assert.Contains(loader.GetLaser("RProps"), props);
        Assert.Empty(Errors(h).Skip(errorsBefore).Select(e => e.Text));
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void A_remote_list_of_every_random_code_gives_one_laser_per_code_and_logs_no_error(string environment)
    {
        using var h = new GameHarness();
        var loader = Level(h);
        PropsManager.instance!.PropsName = WorldContent.PropsNameOf(environment);
        var remote = new ScriptedRemoteValues();
        RemoteValues.instance = remote;
        var codes = loader.customLasers.Keys.ToList();
        // Level index 0 is read from the key "Level1".
        remote.Texts["Level1"] = string.Join(LaserLoader.CodeSeparator, codes);
        int errorsBefore = Errors(h).Count;
        var lasers = loader.GetLasers(0);
        // A code with nothing to give is left out of the result, so equal counts show that each
        // code yielded its laser.
        Assert.Equal(codes.Count, lasers.Count);
        Assert.Empty(Errors(h).Skip(errorsBefore).Select(e => e.Text));
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Each_environment_has_its_own_obstacles_as_props_and_each_prop_asks_for_an_evasion(string environment)
    {
        using var h = new GameHarness();
        Level(h);
        var env = Assets.Load<Game.Rewards.EnvData>(environment)!;
        var props = PropList.Load(env.PropsName)!.list;
        Assert.NotEmpty(props);
        Assert.All(props, p => Assert.Contains(p, ObstacleTemplates.All.Values));
        Assert.All(props, p => Assert.NotEqual(jumpDirection.None, LaserTemplates.AnswerOf(p)));
        // Gathers the props of the other environments; a single prop shared with one of them fails
        // the test.
        var others = WorldContent.Environments.Where(e => e != environment).SelectMany(e => PropList.Load(WorldContent.PropsNameOf(e))!.list);
        Assert.Empty(props.Intersect(others));
    }
}
