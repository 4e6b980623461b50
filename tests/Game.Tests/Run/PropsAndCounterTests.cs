/*
 * Tests two small scene parts: the prop hint, which may select a tutorial direction only once per
 * install, and the laser counter, which picks and announces how many lasers a level has. The hint
 * test runs two harnesses over one preference store to imitate closing and reopening the game. The
 * counter test sets its ranges before the scene starts and reads the announcement from a bus
 * probe.
 */
using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Run.Support;

namespace Game.Tests.Run;

public class PropsAndCounterTests
{
    [Fact]
    public void A_prop_hint_is_asked_once_per_install_and_remembered()
    {
        // Outlives both harnesses and so carries the remembered hint from the first session to the
        // second.
        var store = new MemoryPreferenceStore();
        FTUEManager tutorial = null!;
        PropsManager props = null!;
        // The block form disposes of the first harness before the second is created, so the two
        // sessions do not overlap.
        using (var h = new Harness.GameHarness(store))
        {
            h.Host.RegisterScene(RunRig.SceneIndex, "Props", _ =>
            {
                new GameObject("Bus").AddComponent<Msg>();
                tutorial = new GameObject("Tutorial").AddComponent<FTUEManager>();
                props = new GameObject("Props").AddComponent<PropsManager>();
            });
            h.Host.LoadScene(RunRig.SceneIndex);
            props.RequestFTUE(jumpDirection.Left);
            // The second request in one session is dropped, so the selection holds Left alone.
            props.RequestFTUE(jumpDirection.Right);
            Assert.Equal([jumpDirection.Left], tutorial.selectedJumpDirections.jumpDirections);
            Assert.Equal(1, store.GetInt(PropsManager.DidViewFTUEKey));
            Assert.Single(h.LogTexts, t => t == "ZUNK FTUE Request Left");
        }
        using (var h = new Harness.GameHarness(store))
        {
            h.Host.RegisterScene(RunRig.SceneIndex, "Props", _ =>
            {
                new GameObject("Bus").AddComponent<Msg>();
                tutorial = new GameObject("Tutorial").AddComponent<FTUEManager>();
                props = new GameObject("Props").AddComponent<PropsManager>();
            });
            h.Host.LoadScene(RunRig.SceneIndex);
            // The flag is already set after loading, before any request in this session, so it
            // came from the store.
            Assert.True(props.didViewFTUE);
            props.RequestFTUE(jumpDirection.Up);
            Assert.Empty(tutorial.selectedJumpDirections.jumpDirections);
        }
    }

    [Theory]
    // level, tutorial range, tuning range → count range
    [InlineData(0, 2, 3, 5, 9, 4, 4)]
    [InlineData(2, 2, 3, 5, 9, 2, 2)]      // still in the tutorial: its own range, upper bound excluded
    [InlineData(3, 2, 3, 5, 9, 5, 8)]
    public void The_counter_announces_four_on_the_first_level_then_counts_from_the_tutorial_or_tuning_range(int level, int tMin, int tMax, int nMin, int nMax, int low, int high)
    {
        LaserCounter counter = null!;
        Core.Support.BusProbe probe = null!;
        using var h = RunRig.Boot(_ =>
        {
            probe = RunRig.Probe(typeof(Lasers_MaxLasers));
            counter = new GameObject("Counter").AddComponent<LaserCounter>();
            counter.TutorialMin = tMin;
            counter.TutorialMax = tMax;
        }, level, beforeLoad: () =>
        {
            // Set before the scene loads, so the values are in place when the counter takes its
            // range from the tuning.
            Tuning.Set("Lasers_Count_Min", nMin);
            Tuning.Set("Lasers_Count_Max", nMax);
        });
        h.Step(3);
        var max = Assert.Single(probe.Messages.OfType<Lasers_MaxLasers>());
        Assert.InRange(max.NumberOfLasers, low, high);
        Assert.Equal(counter.NumberOfLasers, max.NumberOfLasers);
        // The tuning range is read on each of these levels, including those whose count does not
        // use it.
        Assert.Equal((nMin, nMax), (counter.NormalMin, counter.NormalMax));
        // Two lasers entering the scene must raise the running count to two, separately from the
        // announced maximum.
        EngineObject.Instantiate(RunRig.Template("A"));
        EngineObject.Instantiate(RunRig.Template("B"));
        h.Step(2);
        Assert.Equal(2, counter.CurrentNumberOfLasers);
    }
}
