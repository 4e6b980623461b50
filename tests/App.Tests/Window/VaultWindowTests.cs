/*
 * Plays a won level through to the vault in a real window and checks the safe room by its pixels.
 * Script.OnFrame runs after frames and calls Advance, which first walks numbered stages from the
 * level's start to the end screen's vault button, then watches the safe, door and reward menus and
 * reacts to their state. The PIN read from the end screen is queued in Keys and clicked on the
 * keypad one key at a time. Screenshots and screen points gathered on the way are examined by the
 * test once the run is over.
 */
using System.Numerics;
using Engine;
using Engine.RaylibHost;
using Game.Content;
using Game.Ending;
using Game.Rewards;
using Game.Tests.Core.Support;
using Game.Tests.World.Support;
using Game.Core;
using GamePrefab;
using Kestrow.NewSystem;
using Kestrow.NewSystem.Collectibles;

namespace Game.Tests.Window;

/// <summary>The vault in the real window: the keypad clicked as a player clicks it, with a screenshot at each moment the player sees.</summary>
[Collection(WindowCollection.Name)]
public class VaultWindowTests
{
    /// <summary>
    /// Ends the run, as the script never quits the host. Every stage up to the continue button has
    /// to fit within it.
    /// </summary>
    const int FrameBudget = 1900;

    sealed class Script(string folder)
    {
        public readonly Dictionary<string, string> Shots = new();
        /// <summary>
        /// Keys still to be pressed, in order. An empty queue means either that typing has not
        /// begun or that it is done, so the conditions in Advance also look at the keypad shot and
        /// at the safe's completed flag.
        /// </summary>
        public readonly Queue<string> Keys = new();
        /// <summary>Screen points (y up) of the keypad's pieces when the keypad shot was taken.</summary>
        public readonly Dictionary<string, Vector2> Marks = new();
        public string? Failure;
        /// <summary>
        /// Frame at which the continue button was used. Any value from zero up tells Advance that
        /// the script is finished.
        /// </summary>
        public int RestartedAt = -1;
        int nextKeyFrame;
        ScriptedInput? input;

        public void Attach(ScriptedInput input) => this.input = input;

        void Shoot(string name)
        {
            // The conditions that lead here stay true for many frames, so only the first picture
            // saved under a name is kept.
            if (Shots.ContainsKey(name)) return;
            var path = Path.Combine(folder, name + ".png");
            if (WindowHost.SaveScreenshot(path)) Shots[name] = path;
            else Failure ??= $"screenshot {name} not saved";
        }

        /// <summary>
        /// Projects a world point through the main camera and drops the depth, leaving the point in
        /// the form that pointer input takes.
        /// </summary>
        static Vector2 Screen(Vector3 world)
        {
            var at = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(at.X, at.Y);
        }

        public void OnFrame(int frame)
        {
            // Keeps the first exception and lets the run go on, so later screenshots may still be
            // taken. The test fails on Failure all the same.
            try { Advance(frame); }
            catch (Exception ex) { Failure ??= ex.ToString(); }
        }

        /// <summary>The PIN the end screen's collection panel showed.</summary>
        public string? PanelPin;
        /// <summary>
        /// Stages 0 to 4 each wait for one moment and then move on. At 5 the switch no longer
        /// matches, and the code below it takes over.
        /// </summary>
        int stage;
        int stageFrame;

        /// <summary>
        /// Searches the whole interface, and gives null while it is missing, which lets the stage
        /// conditions poll with it.
        /// </summary>
        static GameObject? Find(string name) => UIManager.instance?.GameObject.Transform.FindDeep(name)?.GameObject;

        void Tap(GameObject element)
        {
            var r = element.RectTransform!.PixelRect;
            var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
            input!.PointerDown(centre);
            input.PointerUp(centre);
        }

        // A collection with all but its last entry shown, the last taken in the level about to be won.
        void PrepareCollection()
        {
            var record = CollectibleManager.CurrentData()!;
            // Stops one short of the end: of five entries, 0 to 3 are marked and 4 stays open. The
            // record is saved before the restart is queued, so it is in place when the level comes
            // up again.
            for (int i = 0; i < record.collectibles.Count - 1; i++) record.collectibles[i].SetShown();
            record.Save();
            Msg.QueueMsg(new Game_RestartGame());
        }

        void Advance(int frame)
        {
            var routine = DecipherRoutine.instance;
            // Does nothing while no routine exists, as can happen around a restart, or once the
            // script has finished.
            if (routine is null || RestartedAt >= 0) return;
            switch (stage)
            {
                // Matches frame 10 alone, so the scene must have its routine by then; otherwise no
                // later stage is reached.
                case 0 when frame == 10:
                    if (CodesManager.instance!.Codes.Count == 0 || routine.decipherRewards!.holder is null) Failure ??= "the scene has no vault codes or rewards";
                    PrepareCollection();
                    stage = 1;
                    return;
                case 1 when frame == 40:
                    Msg.QueueMsg(new Game_StartGame());
                    stage = 2;
                    stageFrame = frame;
                    return;
                // Frame 80 in practice, 40 after the start at 40. The collectible message is
                // queued ahead of the win, so the last entry is already taken when the level ends.
                case 2 when frame == stageFrame + 40:
                    Msg.QueueMsg(new Collectible_SpecimenCollected(CollectibleManager.instance!.Data!.collectibles.Last().myType));
                    Msg.QueueMsg(new Game_EndGame(true, "NotDead", true, 0f));
                    stage = 3;
                    return;
                case 3 when Find("NoThanksButton")?.ActiveInHierarchy == true:
                    Tap(Find("NoThanksButton")!);
                    stage = 4;
                    return;
                case 4 when Find("CollectibleView")?.ActiveSelf == true:
                    var text = Find("EndCollectionPanel")!.GetComponentInChildren<CollectibleSystem_LocationSetter>()!.FillTexts[0];
                    // Returns without changing the stage, and so tries again next frame, until the
                    // text is no longer a percentage and both text and button have grown to full
                    // size. Reading earlier would take the progress figure for the PIN.
                    if (text.Content.EndsWith('%') || text.Transform.LocalScale.Y < 1f || Find("GoToVaultButton")!.Transform.LocalScale.X < 0.99f) return;
                    Shoot("panel");
                    PanelPin = text.Content;
                    Tap(Find("GoToVaultButton")!);
                    stage = 5;
                    return;
            }
            if (stage < 5) return;
            var safe = DecipherSafe.instance;
            if (safe is null || !safe.IsAlive()) return;
            // Waits for the camera's walk to be well under way, so that the picture shows the room
            // and not the starting view.
            if (routine.playerMover!.activated && routine.playerMover.Lerper.Timer.ElapsedTime > 0.9f) Shoot("walk");
            // True once only: the queue is filled here, and the keypad shot taken on the same
            // frame blocks a second filling after the keys are used up.
            if (safe.keypadOpen && Keys.Count == 0 && !safe.completed && !Shots.ContainsKey("keypad"))
            {
                Shoot("keypad");
                foreach (var value in new[] { "5", DecipherSafe.CheckKey, DecipherSafe.ClearKey })
                    Marks[value] = Screen(routine.SafeScene!.GetComponentsInChildren<DecipherSafeNumberEntry>().Single(k => k.Value == value).Transform.Position);
                Marks["display"] = Screen(safe.text!.Transform.Position);
                // The PIN's characters come first and the check key last. With four digits that
                // makes five presses, at 10, 22, 34, 46 and 58 frames after the keypad shot.
                foreach (char c in PanelPin!) Keys.Enqueue(c.ToString());
                Keys.Enqueue(DecipherSafe.CheckKey);
                nextKeyFrame = frame + 10;
            }
            if (Keys.Count > 0 && frame >= nextKeyFrame)
            {
                var value = Keys.Dequeue();
                var key = routine.SafeScene!.GetComponentsInChildren<DecipherSafeNumberEntry>().Single(k => k.Value == value);
                // Worked out again for every press instead of taken from Marks, so the click lands
                // on the key as the camera sees it now.
                var at = Camera.Main!.WorldToScreenPoint(key.Transform.Position);
                input!.PointerDown(new Vector2(at.X, at.Y));
                input.PointerUp(new Vector2(at.X, at.Y));
                nextKeyFrame = frame + 12;
                // After the last key the same field sets the moment of the typed shot. In the
                // four-digit case that is frame 62 after the keypad shot.
                if (Keys.Count == 0) nextKeyFrame = frame + 4;
            }
            // Tests for one exact frame, so the safe must have accepted the PIN within four frames
            // of the check key's press for this shot to exist.
            if (safe.completed && Keys.Count == 0 && frame == nextKeyFrame) Shoot("typed");
            var door = routine.safeDoor!;
            if (door.doorActivated && door.DoorRotationLerper.Timer.Value > 0.45f) Shoot("door");
            var ui = routine.decipherUI!;
            // A scale close to 1 means the button has finished growing. The menu's handler is
            // called directly here, not clicked, and the shot's presence keeps it from being
            // called twice.
            if (ui.NextButton!.ActiveSelf && ui.NextButton.Transform.LocalScale.X > 0.99f && !Shots.ContainsKey("rewards"))
            {
                Shoot("rewards");
                ui.NormalRewardsContinueButton();
            }
            if (ui.EpicRewardsMenu!.ActiveSelf && ui.EpicRewardsMenu.Transform.Find("Card")!.LocalScale.X > 0.99f && !Shots.ContainsKey("epic"))
            {
                Shoot("epic");
                ui.EpicRewardsLoseItButton();
            }
            // Needs no check for an earlier shot, because setting RestartedAt stops Advance from
            // the next frame on.
            if (ui.ContinueButton!.ActiveSelf && ui.ContinueButton.Transform.LocalScale.X > 0.99f)
            {
                Shoot("continue");
                ui.OnContinueButtonPressed();
                RestartedAt = frame;
            }
        }
    }

    [WindowFact]
    public void The_vault_taken_from_the_end_screen_reads_as_a_safe_room_and_the_panels_pin_is_clicked_on_its_keypad()
    {
        Assert.True(WindowDisplay.Ensure(), "no display could be had");
        var store = new MemoryPreferenceStore().MarkInstalled();
        store.SetInt("CurrentLevel", 3);
        var input = new ScriptedInput();
        var folder = WindowGame.ShotFolder("vault-window");
        using var host = WindowGame.Host(store, input);
        var script = new Script(folder);
        script.Attach(input);
        // Created before the scene is loaded, so that it is listening well before the PIN can be
        // entered.
        var right = new BusProbeOf<Decipher_RightCodeMsg>();
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Level);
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
        // Exactly one message means that the PIN was accepted, and accepted once, from the clicks
        // alone.
        Assert.Single(right.Received);
        // Ties the number typed to the first code in the reward assets, so the panel cannot pass
        // with some other text.
        Assert.Equal(RewardAssets.Codes[0].PinCode, script.PanelPin);
        foreach (var shot in new[] { "panel", "walk", "keypad", "typed", "door", "rewards", "epic", "continue" })
            Assert.True(script.Shots.ContainsKey(shot), $"no {shot} screenshot");
        // A variety above 60 rules out blank or single-coloured frames, which would otherwise
        // count as saved screenshots.
        foreach (var (name, path) in script.Shots)
        {
            var picture = Picture.Load(path);
            Console.WriteLine($"{name}: {path} variety {picture.ColourVariety()}");
            Assert.True(picture.ColourVariety() > 60, $"the {name} shot is nearly blank");
        }

        // The keypad fills the view: a light key with a dark label, a green check key, a red clear key.
        var keypad = Picture.Load(script.Shots["keypad"]);
        var five = script.Marks["5"];
        // Marks have Y up, picture rows run down, hence Height minus Y: in a picture 800 high, Y
        // 300 is row 500, and rows 486 to 514 are searched. The dark label is sought close to the
        // centre, the light face in the wider box below.
        int dark = keypad.Count((int)five.X - 12, keypad.Height - (int)five.Y - 14, (int)five.X + 12, keypad.Height - (int)five.Y + 14, c => c.R < 90 && c.G < 90 && c.B < 90);
        int light = keypad.Count((int)five.X - 30, keypad.Height - (int)five.Y - 20, (int)five.X + 30, keypad.Height - (int)five.Y + 20, c => c.R > 180 && c.G > 180 && c.B > 180);
        Assert.True(dark > 15 && light > 300, $"the key 5 shows no label on a light face ({dark} dark, {light} light pixels)");
        // Read to the side of the key's centre, so that the colour comes from the face and not
        // from a label in the middle.
        var check = keypad.AtYUp(script.Marks[DecipherSafe.CheckKey].X + 20, script.Marks[DecipherSafe.CheckKey].Y + 14);
        Assert.True(check.G > 150 && check.R < 140, $"the check key is not green ({check.R},{check.G},{check.B})");
        var clear = keypad.AtYUp(script.Marks[DecipherSafe.ClearKey].X + 20, script.Marks[DecipherSafe.ClearKey].Y + 14);
        Assert.True(clear.R > 150 && clear.G < 120, $"the clear key is not red ({clear.R},{clear.G},{clear.B})");
        // The typed PIN glows green on the display once it was right.
        var typed = Picture.Load(script.Shots["typed"]);
        var display = script.Marks["display"];
        // Low red is required along with high green, because white or pale grey pixels would pass
        // a test of green alone.
        int green = typed.Count((int)display.X - 90, typed.Height - (int)display.Y - 30, (int)display.X + 90, typed.Height - (int)display.Y + 30, c => c.G > 200 && c.R < 160);
        Assert.True(green > 100, $"the display shows no green PIN ({green} pixels)");
    }
}
