/*
 * Follows the timed cycle of a moving laser by watching its object's name, which gains " Open" or
 * " Close" as the laser changes. Spawn instantiates a laser from a template beside a colour
 * manager that only notes when a peak is asked for, and the tests step the harness and compare
 * frame numbers.
 */
using Engine;
using Game.Gameplay;
using Game.Tests.Run.Support;

namespace Game.Tests.Run;

public class MovingLaserTests
{
    sealed class CountingColors : ColorsManager
    {
        public readonly List<int> Peaks = new();
        /// <summary>
        /// Does not call the base method, so a peak is recorded by frame and nothing is recoloured.
        /// </summary>
        public override void PeakLasers() => Peaks.Add(Time.FrameCount);
    }

    static (Harness.GameHarness h, LaserMovement laser, CountingColors colors) Spawn()
    {
        CountingColors colors = null!;
        var h = RunRig.Boot(_ => colors = new GameObject("Colors").AddComponent<CountingColors>());
        var template = RunRig.Template("Gate");
        template.AddComponent<MovingLaser>();
        var laser = EngineObject.Instantiate(template).GetComponent<LaserMovement>()!;
        // Instantiating changes the clone's name, so the plain one is restored before the first
        // step for the suffixes to build on.
        laser.Name = "Gate";
        h.Step();
        return (h, laser, colors);
    }

    [Fact]
    public void The_cycle_opens_at_half_a_second_flashes_closes_and_opens_again_every_one_and_a_half()
    {
        var (h, laser, colors) = Spawn();
        using var _ = h;
        int start = Time.FrameCount;
        var changes = new List<(string name, int frame)>();
        string last = laser.Name;
        for (int i = 0; i < 200; i++)
        {
            h.Step();
            if (laser.Name != last) changes.Add((last = laser.Name, Time.FrameCount - start));
        }
        Assert.Equal(["Gate Open", "Gate Close", "Gate Open", "Gate Close"], changes.Select(c => c.name));
        // At 60 frames a second: open at 0.5 s, closed one second later at 90, open again at 120,
        // which is 90 frames after the first opening.
        int[] expected = [30, 90, 120, 180];
        for (int i = 0; i < expected.Length; i++) Assert.InRange(changes[i].frame, expected[i] - 1, expected[i] + 1);
        Assert.Equal(2, colors.Peaks.Count);
        // The flash comes at about frame 72, some 18 frames before the close. The next is due 90
        // frames on, near 162, so 200 steps hold exactly two.
        Assert.InRange(colors.Peaks[0] - start, 71, 73);
    }

    [Fact]
    public void A_moving_laser_sped_up_while_open_stays_open_until_it_passes()
    {
        var (h, laser, colors) = Spawn();
        using var _ = h;
        h.RunUntil(() => laser.Name.EndsWith(" Open"), 40);
        laser.IncreaseSpeed(5f);
        // Runs far beyond the close that would have come at about frame 90.
        h.Step(200);
        Assert.Equal("Gate Open", laser.Name);
        Assert.Empty(colors.Peaks);
        Assert.False(laser.GetComponent<MovingLaser>()!.IsInvoking());
    }
}
