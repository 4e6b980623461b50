/*
 * Checks the promises other tests rely on from GameHarness: fixed frames, frame budgets, scripted
 * swipes, seeded random numbers, injected store and clock, and log collection. Make loads a scene
 * with one FrameRecorder, whose text lines show what a behaviour sees in each frame. The engine is
 * read through statics such as Time, Prefs and WallClock, which answer for the harness in use.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Harness;

public class GameHarnessTests
{
    sealed class FrameRecorder : Behaviour
    {
        public readonly List<string> Seen = new();
        /// <summary>
        /// Delta time is multiplied by 60, so a correct frame reads 1.000. A press at the screen
        /// centre in frame 1 gives "1:1.000:True/True/False:270,480".
        /// </summary>
        protected override void Update() =>
            Seen.Add($"{Time.FrameCount}:{Time.DeltaTime * 60f:F3}:{Input.PointerDown}/{Input.PointerHeld}/{Input.PointerUp}:{Input.PointerPosition.X:F0},{Input.PointerPosition.Y:F0}");
    }

    /// <summary>
    /// The caller owns the returned harness and has to dispose it.
    /// </summary>
    static (GameHarness, FrameRecorder) Make(int seed = 12345)
    {
        var h = new GameHarness(seed: seed);
        FrameRecorder r = null!;
        h.Host.RegisterScene(0, "T", _ => r = new GameObject("r").AddComponent<FrameRecorder>());
        h.Host.LoadScene(0);
        return (h, r);
    }

    [Fact]
    public void Step_runs_fixed_one_sixtieth_second_frames()
    {
        var (h, r) = Make();
        using var _ = h;
        h.Step(3);
        Assert.Equal(3, h.Host.FrameCount);
        Assert.All(r.Seen, s => Assert.Contains(":1.000:", s));
        Assert.Equal(3f / 60f, Time.TimeSinceStart, 5);
    }

    [Fact]
    public void RunUntil_steps_until_the_condition_and_fails_the_test_past_its_frame_budget()
    {
        var (h, _) = Make();
        using var __ = h;
        h.RunUntil(() => Time.FrameCount >= 10, maxFrames: 20);
        Assert.Equal(10, h.Host.FrameCount);
        var failure = Assert.ThrowsAny<Exception>(() => h.RunUntil(() => false, maxFrames: 5, because: "it never holds"));
        Assert.Contains("within 5 frames: it never holds", failure.Message);
        // The failed wait still used its whole budget: 10 frames before it plus 5 make 15.
        Assert.Equal(15, h.Host.FrameCount);
    }

    [Fact]
    public void Swipe_drags_from_the_screen_centre_in_the_given_direction_and_releases()
    {
        var (h, r) = Make();
        using var _ = h;
        h.Swipe(new Vector2(1, 0), lengthPixels: 120f);
        h.Step(7);
        Assert.Equal("1:1.000:True/True/False:270,480", r.Seen[0]);
        // The release comes in the sixth frame at 270 + 120 = 390; the frame after keeps that
        // position with no button state set.
        Assert.Equal("6:1.000:False/False/True:390,480", r.Seen[5]);
        Assert.Equal("7:1.000:False/False/False:390,480", r.Seen[6]);
    }

    [Fact]
    public void The_same_seed_gives_the_same_random_numbers_and_the_store_and_clock_are_the_injected_ones()
    {
        int[] Draw(int seed)
        {
            // Each draw gets a harness of its own, so the sequence starts again from the seed.
            using var h = new GameHarness(seed: seed);
            return Enumerable.Range(0, 8).Select(_ => Rng.Range(0, 1000)).ToArray();
        }
        Assert.Equal(Draw(5), Draw(5));
        Assert.NotEqual(Draw(5), Draw(6));

        var store = new MemoryPreferenceStore();
        // The first harness is disposed before the second is made, so the 3 can reach the second
        // only through the shared store.
        using (var first = new GameHarness(store)) Prefs.SetInt("level", 3);
        using var second = new GameHarness(store, utcNow: new DateTime(2027, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        Assert.Equal(3, Prefs.GetInt("level"));
        Assert.Equal(new DateTime(2027, 1, 2, 3, 4, 5), WallClock.UtcNow);
        second.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(new DateTime(2027, 1, 3, 3, 4, 5), WallClock.UtcNow);
    }

    [Fact]
    public void The_log_is_collected()
    {
        using var h = new GameHarness();
        Log.Warning("a line");
        Assert.Contains("a line", h.LogTexts);
    }
}
