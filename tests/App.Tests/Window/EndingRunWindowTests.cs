using System.Numerics;
using Engine;
using Engine.RaylibHost;
using Game.Content;
using Game.Core;
using Game.Ending.Run;
using Game.Gameplay;
using Game.Tests.Core.Support;
using Game.Tests.World.Support;
using Kestrow.OldSystem;

namespace Game.Tests.Window;

/// <summary>The corridor run in the real window, switched on through the developer menu and photographed at the moments a developer watches for.</summary>
[Collection(WindowCollection.Name)]
public class EndingRunWindowTests
{
    const float ApproachDistance = 14f;

    /// <summary>
    /// A developer turns the run on in the developer menu of a real level, restarts from the menu
    /// and plays the next level: the menu shows the switch on, and the level ends through the corridor.
    /// </summary>
    sealed class SwitchScript(GameHost host, ScriptedInput input, string folder)
    {
        public const int Budget = 3600;
        public readonly ScriptedPlayer Player = new(host, input, folder) { LastFrame = Budget };
        public readonly Dictionary<string, string> Shots = new();
        public readonly Dictionary<string, Vector2> Marks = new();
        public readonly BusProbeOf<LasersDoneMsg> Done = new();
        public readonly BusProbeOf<Ending_Jump> Jumps = new();
        public readonly BusProbeOf<Game_EndGame> Ends = new();
        public bool SwitchReadAfterRestart;
        /// <summary>Where the first ring stood on the picture (y up) when the run was photographed, and its colour.</summary>
        public Vector2 RingOnScreen;
        public Color RingColour;
        public string? Failure;
        int phase, phaseFrame, waited;

        static bool InScene(int index) => Msg.instance.IsAlive() && Msg.instance!.GameObject.Scene!.BuildIndex == index;

        void Shoot(string name)
        {
            if (Shots.ContainsKey(name)) return;
            var path = Path.Combine(folder, name + ".png");
            if (WindowHost.SaveScreenshot(path)) Shots[name] = path;
            else Failure ??= $"screenshot {name} not saved";
        }

        void Click(string name)
        {
            var at = GameObject.Find(name)!.RectTransform!.PixelRect.Center;
            input.PointerDown(at);
            input.PointerUp(at);
        }

        public void OnFrame(int frame)
        {
            try { Advance(frame); }
            catch (Exception ex)
            {
                Failure ??= $"frame {frame}: {ex}";
                host.Quit();
            }
        }

        void Advance(int frame)
        {
            switch (phase)
            {
                case 0:
                    // The landing page of the level has settled.
                    if (!InScene(GameScenes.Level) || GameObject.Find("PlayButton") is not { ActiveInHierarchy: true } || ++waited < 40) return;
                    phase = 1;
                    phaseFrame = frame;
                    return;
                case 1:
                    int at = frame - phaseFrame;
                    // Six presses: the first may land while the page still settles; from the fifth on each one opens the menu.
                    if (at < 24 && at % 4 == 0) Click("DebugMenuOpener");
                    if (at == 30)
                    {
                        Shoot("menu");
                        Marks["check"] = GameObject.Find(nameof(DebugMenu_EndingRun))!.Transform.FindDeep("Check")!.GameObject.RectTransform!.PixelRect.Center;
                        Click(nameof(DebugMenu_EndingRun));
                    }
                    if (at == 36)
                    {
                        Shoot("menu-on");
                        Click("CloseAndRestart");
                        phase = 2;
                    }
                    return;
                case 2:
                    // The restart runs through the boot scene, which asks this fresh process for consent.
                    if (Sdk.SdkServices.Consent.PendingQuestion is not null) Sdk.SdkServices.Consent.Answer(true, true);
                    if (InScene(GameScenes.Boot)) phase = 3;
                    return;
                case 3:
                    if (Sdk.SdkServices.Consent.PendingQuestion is not null) Sdk.SdkServices.Consent.Answer(true, true);
                    if (!InScene(GameScenes.Level)) return;
                    SwitchReadAfterRestart = Configs.EndingRun;
                    phase = 4;
                    return;
                default:
                    Player.OnFrame(frame);
                    // The first ring a few strides ahead of the running agent.
                    if (Done.Received.Count > 0 && !Shots.ContainsKey("run") && PlayerMovement.instance is { } agent)
                    {
                        var ring = EnvDuplicator.instance!.corridor!.GetComponentsInChildren<BoostRing>().OrderByDescending(r => r.Transform.Position.Z).First();
                        if (agent.Transform.Position.Z - ring.Transform.Position.Z < ApproachDistance)
                        {
                            var on = Camera.Main!.WorldToScreenPoint(ring.Transform.Position);
                            RingOnScreen = new Vector2(on.X, on.Y);
                            RingColour = ring.ring!.GetComponentInChildren<MeshRenderer>()!.SharedMaterial!.Color;
                            Shoot("run");
                        }
                    }
                    if (Jumps.Received.Count > 0 && ++waited > 12) Shoot("jump");
                    if (Ends.Received.Count > 0) Shoot("caught");
                    return;
            }
        }
    }

    [WindowFact]
    public void Switched_on_in_the_developer_menu_the_next_level_ends_through_the_corridor_run()
    {
        Assert.True(WindowDisplay.Ensure(), "no display could be had");
        var folder = WindowGame.ShotFolder("endingrun-switch");
        const int level = FTUE.LastTutorialLevel + 1;
        var store = new MemoryPreferenceStore().MarkInstalled();
        store.SetInt(GamePrefab.GameManager.CurrentLevelKey, level);
        var input = new ScriptedInput();
        using var host = WindowGame.Host(store, input, debugBuild: true);
        GameScenes.Register(host);
        var script = new SwitchScript(host, input, folder);
        host.LoadScene(GameScenes.Level);
        int exit = WindowHost.Run(host, new WindowRunOptions
        {
            Input = input,
            OnFrame = script.OnFrame,
            FixedDeltaTime = 1f / 60f,
            Unthrottled = true,
            MaxFrames = SwitchScript.Budget,
        });

        Assert.True(script.Failure is null, script.Failure);
        Assert.True(script.Player.Failure is null, script.Player.Failure);
        Assert.Equal(0, exit);
        Assert.True(script.SwitchReadAfterRestart);
        Assert.Equal(ScriptedPlayer.Stage.Done, script.Player.At);
        Assert.Single(script.Done.Received);
        Assert.True(Assert.Single(script.Ends.Received).success);
        Assert.Equal(level + 1, store.GetInt(GamePrefab.GameManager.CurrentLevelKey, -1));
        foreach (var shot in new[] { "menu", "menu-on", "run", "jump", "caught" })
            Assert.True(script.Shots.ContainsKey(shot), $"no {shot} screenshot");
        // The toggle's mark shows once it is clicked on.
        var check = script.Marks["check"];
        Assert.False(Picture.Near(Picture.Load(script.Shots["menu"]).AtYUp(check.X, check.Y), UIParts.Go, 60));
        Assert.True(Picture.Near(Picture.Load(script.Shots["menu-on"]).AtYUp(check.X, check.Y), UIParts.Go, 60));
        foreach (var shot in new[] { "run", "jump", "caught" })
            Assert.True(Picture.Load(script.Shots[shot]).ColourVariety() > 150, $"the {shot} shot is nearly blank");
        // The ring ahead glows in its own colour where it stands in the corridor.
        var run = Picture.Load(script.Shots["run"]);
        int lit = 0;
        for (int dx = -40; dx <= 40; dx += 2)
            for (int dy = -40; dy <= 40; dy += 2)
                if (Picture.Near(run.AtYUp(script.RingOnScreen.X + dx, script.RingOnScreen.Y + dy), script.RingColour, 90)) lit++;
        Console.WriteLine($"ring {script.RingColour} at {script.RingOnScreen}: {lit} pixels");
        Assert.True(lit > 40, $"the ring at {script.RingOnScreen} shows {lit} pixels of its colour");
    }
}
