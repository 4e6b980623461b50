using System.Numerics;
using Engine;
using Engine.RaylibHost;
using Game.Content;
using Game.Content.EndingRun;
using Game.Core;
using Game.Ending.Run;
using Game.Gameplay;
using Game.Tests.Core.Support;
using Game.Tests.World.Support;
using Kestrow.OldSystem;

namespace Game.Tests.Window;

/// <summary>The developer's corridor-run scene in the real window, photographed at each moment a developer watches for.</summary>
[Collection(WindowCollection.Name)]
public class EndingRunWindowTests
{
    const int FrameBudget = 2400;
    const float ApproachDistance = 14f;

    sealed class Script(string folder)
    {
        public readonly Dictionary<string, string> Shots = new();
        /// <summary>Where the first ring stood on the picture (y up) when the rings were photographed.</summary>
        public Vector2 RingOnScreen;
        public Color RingColour;
        public string? Failure;
        public readonly BusProbeOf<LasersDoneMsg> Done = new();
        public readonly BusProbeOf<Ending_Jump> Jumps = new();
        public readonly BusProbeOf<Game_EndGame> Ends = new();
        public readonly BusProbeOf<Game_GameEnded> Ended = new();
        readonly Dictionary<string, int> due = new();
        public GameHost? Host;

        void Shoot(string name)
        {
            if (Shots.ContainsKey(name)) return;
            var path = Path.Combine(folder, name + ".png");
            if (WindowHost.SaveScreenshot(path)) Shots[name] = path;
            else Failure ??= $"screenshot {name} not saved";
        }

        /// <summary>Photographs <paramref name="name"/> the given number of frames after <paramref name="when"/> first holds.</summary>
        void ShootAfter(string name, bool when, int frames, int frame)
        {
            if (Shots.ContainsKey(name)) return;
            if (!due.ContainsKey(name) && when) due[name] = frame + frames;
            if (due.TryGetValue(name, out int at) && frame >= at) Shoot(name);
        }

        public void OnFrame(int frame)
        {
            try { Advance(frame); }
            catch (Exception ex) { Failure ??= ex.ToString(); }
        }

        void Advance(int frame)
        {
            bool running = Done.Received.Count > 0;
            ShootAfter("rings", running, 8, frame);
            // The first ring a few strides ahead of the running agent: where it stands on the picture is kept for the check.
            if (running && !Shots.ContainsKey("approach"))
            {
                var agent = PlayerMovement.instance!.Transform.Position;
                var ring = EnvDuplicator.instance!.corridor!.GetComponentsInChildren<BoostRing>().OrderByDescending(r => r.Transform.Position.Z).First();
                if (agent.Z - ring.Transform.Position.Z < ApproachDistance)
                {
                    var at = Camera.Main!.WorldToScreenPoint(ring.Transform.Position);
                    RingOnScreen = new Vector2(at.X, at.Y);
                    RingColour = ring.ring!.GetComponentInChildren<MeshRenderer>()!.SharedMaterial!.Color;
                    Shoot("approach");
                }
            }
            ShootAfter("combo", BoostCombo.instance is { combo: >= 1 }, 4, frame);
            ShootAfter("second", BoostCombo.instance is { combo: >= 2 }, 4, frame);
            ShootAfter("jump", Jumps.Received.Count > 0, 12, frame);
            ShootAfter("air", Jumps.Received.Count > 0, 40, frame);
            ShootAfter("caught", Ends.Received.Count > 0, 1, frame);
            ShootAfter("flight", Ends.Received.Count > 0, 40, frame);
            ShootAfter("away", Ended.Received.Count > 0, 100, frame);
            if (Shots.ContainsKey("away")) Host?.Quit();
        }
    }

    [WindowFact]
    public void The_corridor_run_is_seen_from_the_rings_to_the_helicopter_flying_off()
    {
        Assert.True(WindowDisplay.Ensure(), "no display could be had");
        var folder = Path.Combine(AppContext.BaseDirectory, "endingrun");
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        var store = new MemoryPreferenceStore().MarkInstalled();
        var input = new ScriptedInput();
        using var host = new GameHost(new HostOptions
        {
            Prefs = store,
            Input = input,
            RandomSeed = 7,
            Headless = false,
            DebugBuild = true,
            AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
        });
        GameScenes.Register(host);
        EndingRunSample.Register(host);
        var script = new Script(folder) { Host = host };
        host.LoadScene(EndingRunSample.BuildIndex);
        int exit = WindowHost.Run(host, new WindowRunOptions
        {
            Input = input,
            OnFrame = script.OnFrame,
            FixedDeltaTime = 1f / 60f,
            Unthrottled = true,
            MaxFrames = FrameBudget,
        });

        Assert.Null(script.Failure);
        Assert.Equal(0, exit);
        Assert.True(Assert.Single(script.Ended.Received).success);
        foreach (var shot in new[] { "rings", "approach", "combo", "second", "jump", "air", "caught", "flight", "away" })
            Assert.True(script.Shots.ContainsKey(shot), $"no {shot} screenshot");
        foreach (var (name, path) in script.Shots)
        {
            var picture = Picture.Load(path);
            Console.WriteLine($"{name}: {path} variety {picture.ColourVariety()}");
            Assert.True(picture.ColourVariety() > 150, $"{name} looks blank");
        }
        // The nearer ring glows in its own colour where it stands in the corridor.
        var rings = Picture.Load(script.Shots["approach"]);
        int lit = 0;
        for (int dx = -40; dx <= 40; dx += 2)
            for (int dy = -40; dy <= 40; dy += 2)
                if (Picture.Near(rings.AtYUp(script.RingOnScreen.X + dx, script.RingOnScreen.Y + dy), script.RingColour, 90)) lit++;
        Console.WriteLine($"ring {script.RingColour} at {script.RingOnScreen}: {lit}");
        Assert.True(lit > 10, $"the ring at {script.RingOnScreen} shows {lit} pixels of its colour");
    }
}
