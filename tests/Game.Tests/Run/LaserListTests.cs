/*
 * Checks how LaserLoader turns remote level texts into lists of laser templates. Boot sets up a
 * loader whose easy, all, named and prop sources hold one template each, and installs a scripted
 * remote source that also records the keys it was asked for. Tests write texts after Boot and
 * before the first GetLasers call, then compare template names, the levels kept and the keys
 * asked.
 */
using Engine;
using Game.Ads;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Run.Support;

namespace Game.Tests.Run;

public class LaserListTests
{
    /// <summary>
    /// One template per source, named after it, so a name in the result tells which source the
    /// loader used.
    /// </summary>
    sealed class Lists
    {
        public LaserLoader Loader = null!;
        public readonly ScriptedRemoteValues Remote = new();
        public readonly GameObject Easy = RunRig.Template("Easy");
        public readonly GameObject Any = RunRig.Template("Any");
        public readonly GameObject Named = RunRig.Template("Named");
        public readonly GameObject Prop = RunRig.Template("Prop");
    }

    static Harness.GameHarness Boot(out Lists lists, bool debugBuild = false)
    {
        // The templates are engine objects, so they are made once the host is live.
        Lists l = null!;
        var h = RunRig.Boot(_ =>
        {
            new GameObject("Props").AddComponent<PropsManager>().PropsName = "TestProps";
            var go = new GameObject("Loader");
            // Kept inactive while its lists are filled, so that the loader comes alive only with
            // its content in place.
            go.SetActive(false);
            l.Loader = go.AddComponent<LaserLoader>();
            l.Loader.RandomEasyLasers.list.Add(l.Easy);
            l.Loader.RandomAllLasers.list.Add(l.Any);
            l.Loader.lasers["Named"] = l.Named;
            go.SetActive(true);
        }, debugBuild: debugBuild, beforeLoad: () =>
        {
            // Must run before the scene callback above, which uses l and would otherwise meet
            // null.
            l = new Lists();
            PropList.Register(new PropList { Name = "TestProps", list = { l.Prop } });
        });
        lists = l;
        RemoteValues.instance = l.Remote;
        return h;
    }

    /// <summary>
    /// The text is split at '-' and each piece gives one template: "RE-Missing-RProps" takes Easy
    /// from the easy list, falls back to Any for the unknown key, and takes Prop from the
    /// registered prop list. A lone "-" splits into two empty codes, hence two lasers.
    /// </summary>
    [Theory]
    [InlineData("RE-Named-RProps", "Easy,Named,Prop")]
    [InlineData("RE-Missing-RProps", "Easy,Any,Prop")]   // an unknown key is a random laser of all
    [InlineData("Named-", "Named,Any")]                  // a trailing '-' is a final empty code
    [InlineData("-", "Any,Any")]
    [InlineData("re-R", "Any,Any")]                      // codes are case-sensitive
    [InlineData("RM-Named", "Any,Named")]                // an empty random list falls back to all
    public void A_remote_list_turns_each_code_into_one_template_in_order(string text, string expected)
    {
        using var h = Boot(out var lists);
        lists.Remote.Texts["Level1"] = text;
        var names = lists.Loader.GetLasers(0).Select(t => t.Name);
        Assert.Equal(expected.Split(','), names);
    }

    /// <summary>
    /// Index n reads the key "Level" plus n + 1. Level2 has no text, so Level3 is not asked for
    /// although it has one, and only the first list is kept. Asking for index 1 before index 0 must
    /// not change this.
    /// </summary>
    [Fact]
    public void Reading_stops_at_the_first_missing_level_text()
    {
        using var h = Boot(out var lists);
        lists.Remote.Texts["Level1"] = "RE";
        lists.Remote.Texts["Level3"] = "Named";
        Assert.Empty(lists.Loader.GetLasers(1));
        Assert.Empty(lists.Loader.GetLasers(2));
        Assert.Equal(["Easy"], lists.Loader.GetLasers(0).Select(t => t.Name));
        Assert.DoesNotContain("Level3", lists.Remote.Asked);
        // Distinct, because the number of times a key is asked for is not what is tested.
        Assert.Equal(["Level1", "Level2"], lists.Remote.Asked.Distinct());
        Assert.Single(lists.Loader.Levels);
    }

    /// <summary>
    /// An empty text ends the reading just as a missing one does, so the valid Level2 is not
    /// reached and no level is kept. A negative index gives an empty list and does not throw.
    /// </summary>
    [Fact]
    public void An_empty_text_is_no_list_and_a_level_beyond_the_lists_gets_none()
    {
        using var h = Boot(out var lists);
        lists.Remote.Texts["Level1"] = "";
        lists.Remote.Texts["Level2"] = "RE";
        Assert.Empty(lists.Loader.GetLasers(0));
        Assert.Empty(lists.Loader.Levels);
        Assert.Empty(lists.Loader.GetLasers(-1));
    }

    [Fact]
    public void The_skip_switch_leaves_the_remote_lists_unread()
    {
        using var h = Boot(out var lists, debugBuild: true);
        // Set after the boot but before the first GetLasers call, which is when the texts would be
        // read.
        Configs.SkipFixedLevels = true;
        lists.Remote.Texts["Level1"] = "RE";
        Assert.Empty(lists.Loader.GetLasers(0));
        Assert.Empty(lists.Remote.Asked);
    }

    [Fact]
    public void A_random_code_with_nothing_to_give_is_logged_and_left_out_when_all_is_empty_too()
    {
        using var h = Boot(out var lists);
        // With this list empty too, the fallback for "RH" fails as well. The code is dropped and
        // its neighbour kept, so a result can be shorter than its text's list of codes.
        lists.Loader.RandomAllLasers.list.Clear();
        lists.Remote.Texts["Level1"] = "RH-Named";
        Assert.Equal(["Named"], lists.Loader.GetLasers(0).Select(t => t.Name));
        Assert.Contains(h.LogTexts, t => t.Contains("\"RH\" has nothing to give"));
    }
}
