using System.Numerics;
using Engine;
using Engine.RaylibHost;
using Game.Benchmarks;
using Game.Content.Run;
using Game.Core;
using Game.Gameplay;
using GamePrefab;
using Xunit.Abstractions;

namespace Game.Tests.Window;

/// <summary>
/// Steady play in the real window makes no garbage either: while a laser flies in and while the
/// agent dodges it (its praise word flying in, its trails and dust), whole frames (the game's step
/// and the drawing of the 3D world, the glow and the interface) allocate nothing on the main thread
/// once the first lasers have grown what the drawing keeps between frames. The level is played
/// again once it ends, so a fresh level's own objects are measured too. A byte count is deterministic.
/// </summary>
[Collection(WindowCollection.Name)]
public class SteadyWindowGarbageTests(ITestOutputHelper output)
{
    const int FramesPerLaser = 12;
    const int Lasers = 10;
    // The first lasers draw things for the first time: kept buffers and caches grow to the level's size.
    const int WarmingLasers = 4;

    enum Step { Starting, WaitingForLaser, Settling, Flying, Swiped, Dodging, Restarting }

    [WindowFact]
    public void Window_frames_of_a_played_level_while_each_laser_flies_in_and_while_the_agent_dodges_allocate_nothing()
    {
        Assert.True(WindowDisplay.Ensure(), "no display could be had");
        // The player's host: level 1 (no tutorial), fixed clock, scripted input. Its own driver is not used.
        using var player = new LevelPlayer(firstLevel: 1, headless: false);
        var stats = new WindowStats();
        var flying = new List<(int from, int to)>();
        var dodging = new List<(int from, int to)>();
        var step = Step.Starting;
        int wait = 3;
        GameManager? ended = null;
        LaserMovement? laser = null, last = null;
        var centre = Vector2.Zero;

        int exit = WindowHost.Run(player.Host, new WindowRunOptions
        {
            Input = player.Input,
            FixedDeltaTime = LevelPlayer.FrameDelta,
            Unthrottled = true,
            MaxFrames = 8000,
            Stats = stats,
            // Called after frame n; a range of frames to count begins with the next one.
            OnFrame = n =>
            {
                var game = GameManager.instance;
                if (game is null) return;
                if (flying.Count >= Lasers) { player.Host.Quit(); return; }
                if (game.gameEnded && step != Step.Restarting)
                {
                    // The level again: its lasers count on.
                    Msg.QueueMsg(new Game_RestartGame());
                    step = Step.Restarting;
                    ended = game;
                    return;
                }
                switch (step)
                {
                    case Step.Restarting when game != ended:
                        step = Step.Starting;
                        wait = 3;
                        break;
                    case Step.Starting when --wait == 0:
                        Msg.QueueMsg(new Game_StartGame());
                        step = Step.WaitingForLaser;
                        break;
                    case Step.WaitingForLaser:
                        var current = LaserManager.instance?.laserHolder?.CurrentLaser;
                        if (!current.IsAlive() || current == last || PlayerController.instance is not { playerCanMove: true }) break;
                        laser = last = current;
                        // The laser and what its arrival started have had their first frames.
                        wait = 2;
                        step = Step.Settling;
                        break;
                    case Step.Settling when --wait == 0:
                        flying.Add((n + 1, n + FramesPerLaser));
                        wait = FramesPerLaser;
                        step = Step.Flying;
                        break;
                    case Step.Flying when --wait == 0:
                        var answer = laser!.GetComponent<EvasionHint>()!.jumpDirection;
                        var vector = SwipeQuantizer.Sectors.Single(s => s.Direction == answer).Vector;
                        centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
                        player.Input.Drag(centre, centre + Vector2.Normalize(vector) * 200f);
                        wait = 10;
                        step = Step.Swiped;
                        break;
                    case Step.Swiped when --wait == 0:
                        dodging.Add((n + 1, n + FramesPerLaser));
                        wait = FramesPerLaser;
                        step = Step.Dodging;
                        break;
                    case Step.Dodging when --wait <= 0 && !laser!.GameObject.ActiveSelf:
                        step = Step.WaitingForLaser;
                        break;
                }
            },
        });

        Assert.Equal(0, exit);
        long Bytes((int from, int to) range)
        {
            long sum = 0;
            for (int f = range.from; f <= range.to; f++) sum += stats.AllocatedBytes[f - 1];
            return sum;
        }
        flying.RemoveAll(r => r.to > stats.AllocatedBytes.Count);
        dodging.RemoveAll(r => r.to > stats.AllocatedBytes.Count);
        var perLaser = flying.Select(Bytes).ToList();
        var perDodge = dodging.Select(Bytes).ToList();
        output.WriteLine("bytes over " + FramesPerLaser + " window frames, per laser: " + string.Join(", ", perLaser) + "; dodging: " + string.Join(", ", perDodge));
        Assert.True(perLaser.Count >= WarmingLasers + 3 && perDodge.Count >= WarmingLasers + 3, "too few lasers were measured");
        Assert.All(perLaser.Skip(WarmingLasers), bytes => Assert.Equal(0, bytes));
        Assert.All(perDodge.Skip(WarmingLasers), bytes => Assert.Equal(0, bytes));
    }
}

