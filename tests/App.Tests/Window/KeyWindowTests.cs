/*
 * Plays whole levels through the real window and checks the chest and reward screens by stored
 * values and by pixels. Each test prepares a preference store, then builds a Script of stages that
 * Run starts from the boot scene. On each frame Script.OnFrame dodges lasers if asked to, then
 * tries the current stage; its action taps, takes pictures or notes points in Marks. The
 * assertions afterwards read those points from the saved pictures. Marks and pictures share pixel
 * coordinates with y upwards, so a mark is valid while camera and layout stay as they were.
 */
using System.Numerics;
using Engine;
using Engine.RaylibHost;
using Game.Content;
using Game.Content.Run;
using Game.Gameplay;
using Game.Rewards;
using Game.Tests.Core.Support;
using GamePrefab;

namespace Game.Tests.Window;

/// <summary>The keys, the chest and the reward pop-ups in the real window, with screenshots checked for what they must show.</summary>
[Collection(WindowCollection.Name)]
public class KeyWindowTests
{
    /// <summary>Drives one window run a stage at a time: each stage waits for its condition, acts, and may take a picture.</summary>
    sealed class Script(ScriptedInput input, string folder)
    {
        /// <summary>
        /// Played strictly in the order added, so a stage's condition may rely on what earlier
        /// actions set up.
        /// </summary>
        readonly List<(string name, Func<bool> ready, Action act)> stages = new();
        /// <summary>
        /// Lasers that already have their swipe, compared by identity whatever their own equality
        /// says.
        /// </summary>
        readonly HashSet<LaserMovement> dodged = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// The stage being waited for, and the number of frames on which it was found ready. The
        /// action falls on the 20th such frame; frames that aren't ready leave the count as it is,
        /// and acting sets it back to zero.
        /// </summary>
        int index, waited;
        public Dictionary<string, string> Shots { get; } = new();
        /// <summary>Picture points (pixels, y up) noted when a shot was taken.</summary>
        public Dictionary<string, Vector2> Marks { get; } = new();
        /// <summary>
        /// The first exception, with its stage number; later ones don't replace it. Tests check it
        /// before anything else, as it explains why later shots are missing.
        /// </summary>
        public string? Failure;
        public bool AutoDodge;

        /// <summary>
        /// Without an action the stage just waits, as the last one of the 3D room test does.
        /// Returns the same script so that calls chain.
        /// </summary>
        public Script Then(string name, Func<bool> ready, Action? act = null)
        {
            stages.Add((name, ready, act ?? (() => { })));
            return this;
        }

        /// <summary>
        /// A shot is listed only if it was saved, so the tests' ContainsKey checks also catch a
        /// failed save.
        /// </summary>
        public void Shoot(string name)
        {
            var path = Path.Combine(folder, name + ".png");
            if (WindowHost.SaveScreenshot(path)) Shots[name] = path;
        }

        /// <summary>A tap on the picture where a camera sees a world point.</summary>
        public void TapWorld(Camera camera, Vector3 world)
        {
            // The camera's projection gives the pixel to press, so the tap goes through ordinary
            // pointer input rather than calling the chest directly.
            var at = camera.WorldToScreenPoint(world);
            input.PointerDown(new Vector2(at.X, at.Y));
            input.PointerUp(new Vector2(at.X, at.Y));
        }

        public void Tap(GameObject? element)
        {
            // A missing element is skipped without an error; the script then stays at the next
            // stage until the frame limit, and Finished reports it.
            if (element is null) return;
            var at = element.RectTransform!.PixelRect.Center;
            input.PointerDown(at);
            input.PointerUp(at);
        }

        public void OnFrame(GameHost host, int frame)
        {
            try
            {
                // Dodging comes before the stages and in every stage, since lasers arrive while a
                // stage waits. A swipe queued here also holds the stage back through the
                // QueuedFrames test below.
                if (AutoDodge) Dodge();
                // Quits on the frame after the last action, so a run that completes ends well
                // before the frame limit.
                if (index >= stages.Count)
                {
                    host.Quit();
                    return;
                }
                if (input.QueuedFrames > 0 || !stages[index].ready()) return;
                if (++waited < 20) return; // let the screen settle
                waited = 0;
                stages[index].act();
                // Moves on only after the action returns, so if it throws, Failure names the stage
                // that threw.
                index++;
            }
            catch (Exception e)
            {
                Failure ??= $"stage {index}: {e}";
                host.Quit();
            }
        }

        void Dodge()
        {
            if (input.QueuedFrames > 0) return;
            var laser = LaserManager.instance?.laserHolder?.CurrentLaser;
            var agent = PlayerController.instance;
            // Swipes once for each laser, and only when it has reached the state where it is no
            // longer going to its point, gotoPoint is set, and the player is in a started game and
            // able to move. Until then the laser is left for a later frame.
            if (!laser.IsAlive() || agent is null || dodged.Contains(laser!) || laser!.goingToPoint || !laser.gotoPoint || !agent.gameStarted || !agent.playerCanMove) return;
            // The direction comes from the answer the laser's template holds, so the script needs
            // no knowledge of which lasers a level brings.
            var d = ScriptedPlayer.VectorOf(LaserTemplates.AnswerOf(laser.GameObject));
            var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
            // Normalised first, so diagonal and straight answers both give a swipe 220 pixels long
            // from the middle of the screen.
            input.Drag(centre, centre + Vector2.Normalize(d) * 220f);
            dodged.Add(laser);
        }

        /// <summary>
        /// False when the run was cut off by the frame limit or by a failure, because stages are
        /// left over.
        /// </summary>
        public bool Finished => index >= stages.Count;
    }

    /// <summary>
    /// Searches inside one canvas, because names such as NoThanksButton occur on more than one.
    /// Null when canvas or child is missing, which fails a stage's property pattern and so makes it
    /// wait instead of throwing.
    /// </summary>
    static GameObject? Under(string canvas, string name) => GameObject.Find(canvas)?.Transform.FindDeep(name)?.GameObject;

    static GameObject? Screen_(string name) => UIManager.instance?.GameObject.Transform.FindDeep(name)?.GameObject;

    /// <summary>
    /// Sets the clock one hour past InstalledStore.DailyClaimedAt; the reward test passes its own
    /// time instead.
    /// </summary>
    static int Run(MemoryPreferenceStore store, Func<ScriptedInput, string, Script> make, string name, out Script script) =>
        Run(store, make, name, InstalledStore.DailyClaimedAt.AddHours(1), out script);

    /// <summary>
    /// Returns the host's exit code and hands the script back for its shots and marks. The host is
    /// disposed on return, so what a test needs from live objects has to be noted during the run.
    /// </summary>
    static int Run(MemoryPreferenceStore store, Func<ScriptedInput, string, Script> make, string name, DateTime utcNow, out Script script, Action? beforeLoad = null)
    {
        Assert.True(TestSupport.WindowDisplay.Ensure(), "no display could be had");
        var input = new ScriptedInput();
        var folder = WindowGame.ShotFolder("keys-window", name);
        using var host = WindowGame.Host(store, input, wallClock: new ManualWallClock(utcNow));
        // Nobody answers the consent question here; it is answered as a player who accepts would.
        if (global::Sdk.SdkServices.Consent is global::Sdk.ConsentDialog consent) consent.AutoAnswer ??= (true, true);
        script = make(input, folder);
        // A lambda can't capture an out parameter, so the frame callback uses this copy of the
        // reference.
        var s = script;
        GameScenes.Register(host);
        // Runs once the host exists but before the boot scene loads, which lets a test change
        // settings that the scenes will read.
        beforeLoad?.Invoke();
        host.LoadScene(GameScenes.Boot);
        // 4000 frames at 1/60 s are about 67 seconds of game time, the bound for a script whose
        // stage never becomes ready.
        return WindowHost.Run(host, new WindowRunOptions { Input = input, OnFrame = f => s.OnFrame(host, f), FixedDeltaTime = 1f / 60f, Unthrottled = true, MaxFrames = 4000 });
    }

    [WindowFact]
    public void A_key_is_taken_on_a_laser_the_bar_fills_and_three_chests_open_after_the_level()
    {
        // The store starts with two keys on level 3, so the "bar" stage, which waits for three,
        // can be reached only by picking one up during play.
        var store = new MemoryPreferenceStore().MarkInstalled();
        store.SetInt(GameManager.CurrentLevelKey, 3);
        store.SetInt(KeysSpawner.DidSpawnLastGameKey, 0);
        store.SetInt(KeysManager.CollectedKeysKey, 2);
        int exit = Run(store, (input, folder) =>
        {
            // The stage lambdas refer to s before the chain has been assigned to it; that works
            // because they first run during the window run.
            Script s = null!;
            s = new Script(input, folder)
                .Then("landing", () => Screen_("PlayButton") is { ActiveInHierarchy: true }, () => { s.AutoDodge = true; s.Tap(Screen_("PlayButton")); })
                .Then("key", () => KeysSpawner.KeyDidSpawnLastGame && SceneManager.ActiveScene.GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<KeyPrefab>(true)).Any(k => k.activated), () => s.Shoot("key"))
                .Then("bar", () => KeysManager.StoredKeys == 3 && GameObject.Find("KeyFlights") is not null, () => s.Shoot("bar"))
                .Then("popup", () => Under("ChestCanvas", "ChestPopUp") is { ActiveInHierarchy: true } || Screen_("NoThanksButton") is { ActiveInHierarchy: true },
                    () => { if (Under("ChestCanvas", "ChestPopUp") is not { ActiveInHierarchy: true }) s.Tap(Screen_("NoThanksButton")); })
                .Then("popup2", () => Under("ChestCanvas", "ChestPopUp") is { ActiveInHierarchy: true }, () => { s.Shoot("popup"); s.Tap(Under("ChestCanvas", "OpenButton")); })
                .Then("chests", () => Under("ChestCanvas", "ChestScreen") is { ActiveInHierarchy: true }, () =>
                {
                    s.Shoot("chests");
                    // Points are fractions of the chest's own rectangle, so they keep their place
                    // on the drawing at another size. The plate point lies just right of the
                    // middle, 43% up.
                    var chest = ChestUI.instance!.chests[0].OriginalDisplay!.RectTransform!.PixelRect;
                    // The lock plate's gold, beside its keyhole.
                    s.Marks["plate"] = new Vector2(chest.X + chest.Width * 0.555f, chest.Y + chest.Height * 0.43f);
                    // Further left and lower than the plate, to land on plain wood.
                    s.Marks["wood"] = new Vector2(chest.X + chest.Width * 0.3f, chest.Y + chest.Height * 0.22f);
                    s.Tap(ChestUI.instance!.chests[0].OriginalDisplay);
                })
                .Then("open1", () => ChestUI.instance!.keysLeft == 2, () => s.Tap(ChestUI.instance!.chests[1].OriginalDisplay))
                .Then("open2", () => ChestUI.instance!.keysLeft == 1, () => s.Tap(ChestUI.instance!.chests[2].OriginalDisplay))
                .Then("opened", () => Under("ChestCanvas", "WatchAdForMore") is { ActiveInHierarchy: true }, () => { s.Shoot("opened"); s.Tap(Under("ChestCanvas", "MoreKeysNoThanks")); })
                .Then("continue", () => Under("ChestCanvas", "ChestContinueButton") is { ActiveInHierarchy: true }, () => s.Tap(Under("ChestCanvas", "ChestContinueButton")))
                .Then("end", () => Screen_("ContinueButton") is { ActiveSelf: true } || Screen_("NextButton") is { ActiveInHierarchy: true }, () => s.Shoot("end"));
            // After the first chest is tapped, each tap waits for the count of keys left, 2 and
            // then 1, so a tap that opened nothing stops the script there.
            return s;
        }, "chest", out var script);
        Assert.Null(script.Failure);
        Assert.True(script.Finished, "the run stopped at a stage: shots " + string.Join(",", script.Shots.Keys));
        Assert.Equal(0, exit);
        var chests = Picture.Load(script.Shots["chests"]);
        Assert.True(chests.ColourVariety() > 200, "the chest screen is nearly blank");
        // Gold is read as strong red and green with weak blue; the wood below needs red above
        // green above blue.
        var gold = chests.AtYUp(script.Marks["plate"].X, script.Marks["plate"].Y);
        Assert.True(gold.R > 200 && gold.G > 140 && gold.B < 110, $"no gold lock plate on the chest: {gold.R},{gold.G},{gold.B}");
        var wood = chests.AtYUp(script.Marks["wood"].X, script.Marks["wood"].Y);
        Assert.True(wood.R > wood.G && wood.G > wood.B && wood.R > 90 && wood.B < 90, $"the chest is not wooden: {wood.R},{wood.G},{wood.B}");
        foreach (var shot in new[] { "key", "bar", "popup", "opened", "end" }) Assert.True(script.Shots.ContainsKey(shot), "no " + shot + " shot");
    }

    /// <summary>
    /// The offset is in the part's own space, so the point follows the part's position, rotation
    /// and scale. It is worked out when called: a point on the lid's hinge would differ once the
    /// lid has swung.
    /// </summary>
    static Vector3 ChestPart(int chest, string part, Vector3 offset)
    {
        var t = ChestRoom.instance!.chests[chest].Transform.FindDeep(part)!;
        return Vector3.Transform(offset, t.LocalToWorldMatrix);
    }

    [WindowFact]
    public void With_the_3D_room_switched_on_three_modelled_chests_open_by_taps_and_the_end_screen_comes_back()
    {
        // All three keys are held from the start, so there is no stage for picking one up, and
        // three chests use them up.
        var store = new MemoryPreferenceStore().MarkInstalled();
        store.SetInt(GameManager.CurrentLevelKey, 3);
        store.SetInt(KeysManager.CollectedKeysKey, 3);
        // Filled in by the "room" stage; the later stages use it freely because they can't be
        // tried before that one has acted.
        ChestRoom room = null!;
        int exit = Run(store, (input, folder) =>
        {
            Script s = null!;
            // Aims half a unit above the chest's origin.
            void Open(int chest) => s.TapWorld(room.chestCam!, room.chests[chest].Transform.Position + new Vector3(0f, 0.5f, 0f));
            s = new Script(input, folder)
                .Then("landing", () => Screen_("PlayButton") is { ActiveInHierarchy: true }, () => { s.AutoDodge = true; s.Tap(Screen_("PlayButton")); })
                .Then("popup", () => Under("ChestCanvas", "ChestPopUp") is { ActiveInHierarchy: true } || Screen_("NoThanksButton") is { ActiveInHierarchy: true },
                    () => { if (Under("ChestCanvas", "ChestPopUp") is not { ActiveInHierarchy: true }) s.Tap(Screen_("NoThanksButton")); })
                .Then("popup2", () => Under("ChestCanvas", "ChestPopUp") is { ActiveInHierarchy: true }, () => s.Tap(Under("ChestCanvas", "OpenButton")))
                .Then("room", () => ChestRoom.instance is { Visiting: true } r && r.ViewObject!.ActiveSelf && !r.MoveCameraClose!.IsPlaying && Vector3.Distance(r.chestCam!.Transform.LocalPosition, Game.Content.Keys.ChestRoomLayout.CameraStart) > Game.Content.Keys.ChestRoomLayout.CameraCloser - 0.05f, () =>
                {
                    // The stage has waited for the camera's move to stop within 0.05 of its full
                    // distance, so the points projected below also fit the later "opened" picture.
                    room = ChestRoom.instance!;
                    s.Shoot("room");
                    var cam = room.chestCam!;
                    Vector2 Mark(Vector3 world) { var p = cam.WorldToScreenPoint(world); return new Vector2(p.X, p.Y); }
                    // On the lock plate's face, beside the keyhole; on the wood between the corner and the band; on the lid's crown.
                    s.Marks["plate"] = Mark(ChestPart(1, "LockPlate", new Vector3(0.3f, -0.3f, -0.5f)));
                    s.Marks["wood"] = Mark(ChestPart(1, "Body", new Vector3(-0.4f, 0.1f, -0.5f)));
                    // Noted while the lid is shut; the same pixel is read again after the chests
                    // have opened.
                    s.Marks["lid"] = Mark(ChestPart(1, "LidHinge", new Vector3(-0.15f, 0.25f, -0.6f)));
                    Open(0);
                })
                .Then("open1", () => room.keysLeft == 2, () => Open(1))
                .Then("open2", () => room.keysLeft == 1, () => Open(2))
                .Then("cards", () => room.keysLeft == 0 && room.chests.All(c => c.presented is not null), () => s.Shoot("cards"))
                .Then("opened", () => room.WatchAdForMorePanel!.ActiveInHierarchy, () => { s.Shoot("opened"); s.Tap(Under("ChestRoomCanvas", "MoreKeysNoThanks")); })
                .Then("continue", () => Under("ChestRoomCanvas", "ChestRoomContinueButton") is { ActiveInHierarchy: true }, () => s.Tap(Under("ChestRoomCanvas", "ChestRoomContinueButton")))
                .Then("end", () => Screen_("ContinueButton") is { ActiveInHierarchy: true } b && b.GetComponent<Button>()!.Interactable, () => { s.Shoot("end"); s.Tap(Screen_("ContinueButton")); })
                .Then("next", () => Screen_("PlayButton") is { ActiveInHierarchy: true } && GameManager.instance!.CurrentLevel == 4);
            return s;
        }, "room", InstalledStore.DailyClaimedAt.AddHours(1), out var script,
            () => ((Game.Core.BoolSettingsEntry)Game.Core.SettingsAsset.Table[ChestUI.ThreeDSetting]).value = true);
        Assert.Null(script.Failure);
        Assert.True(script.Finished, "the run stopped at a stage: shots " + string.Join(",", script.Shots.Keys));
        Assert.Equal(0, exit);
        var shot = Picture.Load(script.Shots["room"]);
        Assert.True(shot.ColourVariety() > 200, "the chest room is nearly blank");
        var gold = shot.AtYUp(script.Marks["plate"].X, script.Marks["plate"].Y);
        Assert.True(gold.R > 190 && gold.G > 130 && gold.B < 120, $"no gold lock plate on the chest: {gold.R},{gold.G},{gold.B}");
        var wood = shot.AtYUp(script.Marks["wood"].X, script.Marks["wood"].Y);
        Assert.True(wood.R > wood.G && wood.G > wood.B && wood.R > 70 && wood.B < 90, $"the chest is not wooden: {wood.R},{wood.G},{wood.B}");
        var shut = shot.AtYUp(script.Marks["lid"].X, script.Marks["lid"].Y);
        var open = Picture.Load(script.Shots["opened"]).AtYUp(script.Marks["lid"].X, script.Marks["lid"].Y);
        // Adds up the change in the three channels. From 120,80,40 to 90,70,30 gives 30 + 10 + 10
        // = 50, which passes the limit of 40.
        int change = Math.Abs(shut.R - open.R) + Math.Abs(shut.G - open.G) + Math.Abs(shut.B - open.B);
        Assert.True(change > 40, $"the lid did not swing away: {shut.R},{shut.G},{shut.B} then {open.R},{open.G},{open.B}");
        // The default of -1 keeps a key that was never written apart from a stored zero.
        Assert.Equal(0, store.GetInt(KeysManager.CollectedKeysKey, -1));
        foreach (var name in new[] { "cards", "end" }) Assert.True(script.Shots.ContainsKey(name), "no " + name + " shot");
    }

    [WindowFact]
    public void The_first_start_past_the_gate_shows_the_daily_calendar_and_the_fifth_level_offers_its_reward()
    {
        // The daily reward is left unclaimed and the clock stands at DailyClaimedAt itself, so the
        // calendar is expected before the landing page.
        var store = new MemoryPreferenceStore().MarkInstalled(dailyClaimed: false);
        store.SetInt(GameManager.CurrentLevelKey, 4);
        int exit = Run(store, (input, folder) =>
        {
            Script s = null!;
            s = new Script(input, folder)
                .Then("daily", () => Under("RewardMenusCanvas", "DailyReward") is { ActiveInHierarchy: true }, () =>
                {
                    // The picture and the mark are taken before the claim is tapped, while today's
                    // tile is still waiting.
                    s.Shoot("daily");
                    var today = Under("RewardMenusCanvas", "Day1")!.RectTransform!.PixelRect;
                    s.Marks["today"] = new Vector2(today.X - 5f, today.Y + today.Height * 0.5f); // on the golden frame round the tile
                    s.Tap(Under("RewardMenusCanvas", "DailyClaimButton"));
                })
                .Then("landing", () => Under("RewardMenusCanvas", "DailyReward") is { ActiveInHierarchy: false } && Screen_("PlayButton") is { ActiveInHierarchy: true },
                    () => { s.AutoDodge = true; s.Tap(Screen_("PlayButton")); })
                .Then("cash", () => Screen_("NoThanksButton") is { ActiveInHierarchy: true } n && n.GetComponent<Button>()!.Interactable, () => s.Tap(Screen_("NoThanksButton")))
                .Then("five", () => Under("RewardMenusCanvas", "FiveLevelReward") is { ActiveInHierarchy: true } && Under("RewardMenusCanvas", "NoThanksButton") is { ActiveInHierarchy: true },
                    () => { s.Shoot("five"); s.Tap(Under("RewardMenusCanvas", "FiveLevelReward")!.Transform.FindDeep("NoThanksButton")!.GameObject); })
                .Then("end", () => Screen_("ContinueButton") is { ActiveSelf: true } || Screen_("NextButton") is { ActiveInHierarchy: true }, () => s.Shoot("end"));
            return s;
        }, "rewards", InstalledStore.DailyClaimedAt, out var script);
        Assert.Null(script.Failure);
        Assert.True(script.Finished, "the run stopped at a stage: shots " + string.Join(",", script.Shots.Keys));
        Assert.Equal(0, exit);
        var daily = Picture.Load(script.Shots["daily"]);
        // The mark lies 5 pixels outside the tile's left edge at half height, so it reads the
        // frame's colour rather than the tile's.
        var frame = daily.AtYUp(script.Marks["today"].X, script.Marks["today"].Y);
        Assert.True(frame.R > 200 && frame.G > 150 && frame.B < 120, $"today's tile has no golden frame: {frame.R},{frame.G},{frame.B}");
        Assert.True(Picture.Load(script.Shots["five"]).ColourVariety() > 200, "the five-level pop-up is nearly blank");
        // Matches the level the store began with, showing that the offer was recorded although it
        // was declined.
        Assert.Equal(4, store.GetInt(LevelRewards.LastRewardLevelKey, -1));
        Assert.Equal(0, store.GetInt(DailyRewardManager.ShouldOpenKey, -1));
    }
}
