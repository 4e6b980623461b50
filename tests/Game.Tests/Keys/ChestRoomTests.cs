/*
 * Plays visits to the 3D chest room in the booted level scene, from the keys pop-up to the
 * continue button. The nested Room fixture prepares the store and settings, boots the level, opens
 * the room and taps chests through its camera, while a bus spy records the messages sent. The
 * tests cover the best reward, extra turns for videos, a reward shown as a card, and the flat
 * screen used when the room is off. One test plays a level to its end and lets the game's own
 * queue open the room.
 */
using System.Numerics;
using Engine;
using Game.Content;
using Game.Content.Keys;
using Game.Core;
using Game.Rewards;
using Game.Tests.Ads.Support;
using Game.Tests.Core.Support;
using Game.Tests.Keys.Support;
using Game.Tests.Harness;
using Game.Tests.Run.Support;
using Game.Tests.UI.Support;
using GamePrefab;

namespace Game.Tests.Keys;

/// <summary>The 3D chest room in the real level scene: chests opened by taps on the room's camera view.</summary>
public class ChestRoomTests
{
    /// <summary>
    /// The message types the spy records. Reports counts only among these, so a reward kind that
    /// sends another message has to be added both here and in its switch.
    /// </summary>
    static readonly Type[] Notices =
    [
        typeof(Key_OpenChestMenu), typeof(Key_AnotherThreeKeysMsg), typeof(Key_NoThanksMsg), typeof(Chest_OpenMenuMsg),
        typeof(Reward_Coin_Displayed), typeof(Reward_Coin_Rewarded), typeof(Reward_Coin_Declined), typeof(Reward_Key_Rewarded),
        typeof(Game.Ending.ContinueButton_OpenMsg),
        typeof(Game.Shop.Reward_Shop_Displayed), typeof(Game.Shop.Reward_Shop_Rewarded), typeof(Game.Shop.Reward_Shop_Declined),
    ];

    /// <summary>The room's reports of one kind (displayed, rewarded, declined), whatever the reward's kind.</summary>
    static int Reports(BusSpy spy, string kind) => spy.Received.Select(r => r.message).Count(m => m switch
    {
        Reward_Coin_Displayed c => kind == "Displayed" && c.From == ChestRoom.From,
        Reward_Coin_Rewarded c => kind == "Rewarded" && c.From == ChestRoom.From,
        Reward_Coin_Declined c => kind == "Declined" && c.From == ChestRoom.From,
        Reward_Key_Rewarded k => kind == "Rewarded" && k.From == ChestRoom.From,
        Game.Shop.Reward_Shop_Displayed d => kind == "Displayed" && d.from == ChestRoom.From,
        Game.Shop.Reward_Shop_Rewarded d => kind == "Rewarded" && d.from == ChestRoom.From,
        Game.Shop.Reward_Shop_Declined d => kind == "Declined" && d.from == ChestRoom.From,
        _ => false,
    });

    /// <summary>
    /// Store values, the 3D setting and the spy all go in before the boot, so the scene starts with
    /// them and early messages are caught. Call Open before tapping chests; the caller disposes the
    /// room, which disposes the harness.
    /// </summary>
    internal sealed class Room : IDisposable
    {
        public Room(MemoryPreferenceStore store, int seed = 12345, bool threeD = true)
        {
            // Three keys are what a visit costs; the tests later find the count at 0.
            store.SetInt(KeysManager.CollectedKeysKey, 3);
            H = new GameHarness(store, seed);
            Tuning.Set(ChestUI.ThreeDSetting, threeD);
            Spy = new BusSpy(Notices);
            H.Boot(GameScenes.Level);
            H.Step(30);
        }

        public GameHarness H { get; }
        public BusSpy Spy { get; }
        /// <summary>
        /// Null until the keys menu or the queued visit calls back, then the value it handed over.
        /// </summary>
        public bool? Report;

        /// <summary>
        /// Read anew on each use, and null when the 3D setting is off, because the room is then not
        /// built.
        /// </summary>
        public static ChestRoom R => ChestRoom.instance!;

        /// <summary>
        /// Gives null when the canvas or the element is missing, so a caller can ask about a screen
        /// that may not exist.
        /// </summary>
        public static GameObject? Ui(string name) => GameObject.Find("ChestRoomCanvas")?.Transform.FindDeep(name)?.GameObject;

        public static GameObject Popup(string name) => GameObject.Find("ChestCanvas")!.Transform.FindDeep(name)!.GameObject;

        /// <summary>From the pop-up's open button until the room is shown and uncovered.</summary>
        public void Open()
        {
            // Errors logged during the boot are counted here, so that NewErrors can skip them.
            errorsBefore = Errors().Count;
            KeyMenuManager.instance!.OpenMenu(viewed => Report = viewed);
            H.Step(30);
            Pointer.Tap(H, Popup("OpenButton").RectTransform!);
            // The room becomes active while the transition still covers it, so both conditions are
            // needed before a chest can be tapped.
            H.RunUntil(() => R.ViewObject!.ActiveSelf && !Game.UI.TransitionScreen.instance!.ViewObject!.ActiveSelf, 300, "the room did not come");
        }

        /// <summary>A tap on the picture where the room's camera sees the chest's middle.</summary>
        public void TapChest(int index)
        {
            var chest = R.chests[index];
            var box = chest.GetComponent<BoxCollider>()!;
            // The collider's centre is local to the chest: it goes to world space through the
            // chest's matrix and then to the screen through the room's camera.
            var centre = Vector3.Transform(box.Center, chest.Transform.LocalToWorldMatrix);
            var screen = R.chestCam!.WorldToScreenPoint(centre);
            H.Input.PointerDown(new Vector2(screen.X, screen.Y));
            H.Input.PointerUp(new Vector2(screen.X, screen.Y));
            // These two frames let the tap be handled; timings measured from after this call start
            // two frames late.
            H.Step(2);
        }

        /// <summary>Taps every chest in turn and lets each lid open.</summary>
        public List<Reward> OpenAll()
        {
            var got = new List<Reward>();
            for (int i = 0; i < R.chests.Count; i++)
            {
                TapChest(i);
                H.Step(40);
                // Read only after the lid's 40 frames, when the chest holds the reward it drew for
                // this turn.
                got.Add(R.chests[i].myReward!);
            }
            return got;
        }

        int errorsBefore;

        List<string> Errors()
        {
            // The list is built inside the lock, since a lazy query would otherwise read the log
            // after the lock was released.
            lock (H.Logs) return H.Logs.Where(l => l.Level is LogLevel.Error or LogLevel.Exception).Select(l => l.Text).ToList();
        }

        /// <summary>Errors and exceptions logged since the pop-up's open button.</summary>
        public List<string> NewErrors() => Errors().Skip(errorsBefore).ToList();

        /// <summary>
        /// Returns the number of frames stepped, which the tests turn into seconds.
        /// </summary>
        public int FramesUntil(Func<bool> condition, int max) => H.StepUntil(condition, max);

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void The_flat_screen_stays_away_and_the_room_opens_behind_the_transition()
    {
        var store = new MemoryPreferenceStore().MarkInstalled();
        using var r = new Room(store);
        // Puts the end screen up first, as it would be when a visit follows a level.
        UIManager.instance!.EnableMenu(UIManager.EndScreen);
        r.Open();
        Assert.False(Room.Popup("ChestScreen").ActiveSelf); // the flat screen did not answer
        Assert.False(Room.Popup("ChestPopUp").ActiveSelf);
        Assert.True(Room.Ui("ChestRoomUI")!.ActiveSelf);
        // Opening the room has spent the three stored keys.
        Assert.Equal(0, store.GetInt(KeysManager.CollectedKeysKey, -1));
        Assert.Equal(1, Assert.Single(r.Spy.Of<Key_OpenChestMenu>()).openCount);
        Assert.True(Room.R.chestCam!.IsActiveAndEnabled);
        // The level's environments are hidden while the room is shown, and one has to be back
        // after the visit.
        Assert.All(Game.Gameplay.FullEnvironmentSelector.instance!.Transform.Children, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Equal(1, Reports(r.Spy, "Displayed"));
        // Camera closes in once uncovered.
        var start = Room.R.chestCam.Transform.LocalPosition;
        r.H.Step(120);
        Assert.True(Vector3.Distance(start, Room.R.chestCam.Transform.LocalPosition) > 1f, "the camera did not move closer");
        // The end point lies on the line from the camera's start to its look-at point,
        // CameraCloser units along it.
        var close = ChestRoomLayout.CameraStart + Vector3.Normalize(ChestRoomLayout.CameraLookAt - ChestRoomLayout.CameraStart) * ChestRoomLayout.CameraCloser;
        Assert.True(Vector3.Distance(close, Room.R.chestCam.Transform.LocalPosition) < 0.01f, "the camera did not end its move close to the chests");
    }

    [Fact]
    public void The_first_visit_gives_the_best_reward_on_the_third_chest_and_offers_more_keys_after_four_seconds()
    {
        var store = new MemoryPreferenceStore().MarkInstalled();
        using var r = new Room(store);
        UIManager.instance!.EnableMenu(UIManager.EndScreen);
        r.Open();
        var room = Room.R;
        int cash = ResourceManager.instance!.GetResource(ResourceType.Cash);
        var lid = room.chests[0].Transform.FindDeep(ChestModel.HingeName)!;
        // The closed rotation is kept to measure the lid's swing against.
        var shut = lid.Transform.LocalRotation;

        r.TapChest(0);
        r.TapChest(0); // an open chest does not open twice
        // Two taps on the same chest cost one key, so two of the three are left.
        Assert.Equal(2, room.keysLeft);
        Assert.False(room.chests[0].canBeOpened);
        r.H.Step(40);
        // The dot product of two unit rotations is the cosine of half the angle between them, so
        // below 0.7 means a swing of more than about 91 degrees.
        Assert.True(Quaternion.Dot(shut, lid.LocalRotation) < 0.7f, "the lid did not swing open");
        Assert.NotNull(room.chests[0].presented);
        Assert.Same(room.chests[0].Transform, room.chests[0].presented!.Transform.Parent);

        r.TapChest(1);
        r.H.Step(40);
        r.TapChest(2);
        // Taken two frames after the real tap, about 0.03 s, which the 0.05 s margin below
        // absorbs.
        var lastTap = r.H.Host.FrameCount;
        Assert.Equal(0, room.keysLeft);
        Assert.All(room.chests, c => Assert.False(c.canBeOpened));
        Assert.False(room.TripleKeyPanel!.ActiveSelf);
        Assert.All(room.keyPanel!.Keys, k => Assert.False(k.ActiveSelf));

        // On a first visit the best reward is placed on the third chest opened, so no lucky seed
        // is needed.
        Assert.Same(room.BestReward, room.chests[2].myReward);
        Assert.False(ChestUIRewards.FirstTime);
        Assert.True(room.didGetBestReward);
        // Each chest's reward is reported once as it comes out, the best one too.
        r.H.Step(30);
        Assert.Equal(3, Reports(r.Spy, "Rewarded"));
        Assert.True(ResourceManager.instance.GetResource(ResourceType.Cash) > cash, "the chests' cash is granted");

        int shown = r.FramesUntil(() => room.WatchAdForMorePanel!.ActiveSelf, 400);
        // Counted from the frame number, because 30 frames were already stepped before the wait
        // began.
        float seconds = (r.H.Host.FrameCount - lastTap) * GameHarness.FrameDelta;
        Assert.InRange(seconds, ChestRoom.WatchForMoreDelay - 0.05f, ChestRoom.WatchForMoreDelay + 0.1f);
        Assert.True(shown > 0);
        // The best reward's card flew up to the camera and has settled above its chest.
        var card = room.chests[2].presented!;
        Assert.NotNull(card.GetComponent<Card3D>());
        Assert.Same(room.BestReward!.GetIcon(), card.GetComponent<Card3D>()!.icon!.Sprite);
        // The settle point is local to the chest, as the card is parented to it.
        Assert.True(Vector3.Distance(CardFlight.SettlePoint, card.Transform.LocalPosition) < 0.01f, $"the card did not settle above its chest: {card.Transform.LocalPosition}");

        Pointer.Tap(r.H, Room.Ui("MoreKeysNoThanks")!.RectTransform!);
        Assert.Equal(0, Assert.Single(r.Spy.Of<Key_NoThanksMsg>()).watchedAd);
        r.H.Step(30);
        // Turning the offer down reports the best reward as declined only if it was not won.
        Assert.Equal(0, Reports(r.Spy, "Declined")); // the best reward was won
        Assert.True(Room.Ui("ChestRoomContinueButton")!.ActiveSelf);
        Pointer.Tap(r.H, Room.Ui("ChestRoomContinueButton")!.RectTransform!);
        Pointer.Tap(r.H, Room.Ui("ChestRoomContinueButton")!.RectTransform!); // hands back once
        r.H.Step(2);
        // The callback's value is true although no video was watched in this visit.
        Assert.True(r.Report);
        Assert.False(room.ViewObject!.ActiveSelf);
        Assert.False(Room.Ui("ChestRoomUI")!.ActiveSelf);
        Assert.False(room.chestCam!.IsActiveAndEnabled);
        // Closing the room brings back the menu that was up before it opened.
        Assert.True(UIManager.instance.Menus[UIManager.EndScreen].ActiveSelf);
        Assert.Contains(Game.Gameplay.FullEnvironmentSelector.instance!.Transform.Children, c => c.GameObject.ActiveSelf);
        Assert.Empty(r.NewErrors());
    }

    [Fact]
    public void Two_videos_give_two_more_turns_and_the_room_finishes_a_second_and_a_half_after_the_last_chest()
    {
        var store = new MemoryPreferenceStore().MarkInstalled();
        using var r = new Room(store);
        r.Open();
        var room = Room.R;
        var drawn = new List<Reward>();
        for (int turn = 0; turn < 3; turn++)
        {
            drawn.AddRange(r.OpenAll());
            // The third turn is the last: no offer follows it, so waiting for one here would only
            // use up the frames.
            if (turn == 2) break;
            r.FramesUntil(() => room.WatchAdForMorePanel!.ActiveSelf, 400);
            room.OnAdWatched(); // the offer's callback once a video was watched
            r.H.Step(2);
            // The message carries the running number of videos, 1 after the first turn and 2 after
            // the second.
            Assert.Equal(turn + 1, r.Spy.Of<Key_AnotherThreeKeysMsg>().Last().watchAdCount);
            Assert.All(room.chests, c => Assert.True(c.canBeOpened));
            // The rewards of the last turn are cleared away before the chests can be opened again.
            Assert.All(room.chests, c => Assert.Null(c.presented));
            Assert.All(room.keyPanel!.Keys, k => Assert.True(k.ActiveSelf));
            Assert.True(room.TripleKeyPanel!.ActiveSelf);
            Assert.False(room.WatchAdForMorePanel!.ActiveSelf);
        }
        // Three turns of three chests, with no reward repeated across them.
        Assert.Equal(9, drawn.Distinct().Count());
        // The last chest was tapped 40 frames ago; the finish comes 1.5 s after the tap, with no offer in between.
        int more = r.FramesUntil(() => r.Spy.Of<Game.Ending.ContinueButton_OpenMsg>().Any(), 200);
        // The 40 frames stepped after the last tap count towards the delay, so they are added to
        // the frames waited here.
        Assert.InRange((40 + more) * GameHarness.FrameDelta, ChestRoom.FinishDelay - 0.05f, ChestRoom.FinishDelay + 0.1f);
        Assert.False(room.WatchAdForMorePanel!.ActiveSelf);
        Assert.Empty(r.Spy.Of<Key_NoThanksMsg>());
        r.H.Step(30);
        Assert.True(Room.Ui("ChestRoomContinueButton")!.ActiveSelf);
        Assert.Empty(r.NewErrors());
    }

    [Fact]
    public void A_later_visit_keeps_the_best_reward_back_until_a_video_and_reports_it_declined_when_not_won()
    {
        var store = new MemoryPreferenceStore().MarkInstalled();
        // Marks the first visit as past, so the best reward is no longer placed on the third
        // chest.
        store.SetInt(ChestUIRewards.FirstTimeKey, 0);
        using var r = new Room(store, seed: 99);
        r.Open();
        var room = Room.R;
        // No video has been watched yet, so none of these three draws may be the best one.
        Assert.DoesNotContain(room.BestReward, r.OpenAll());
        r.FramesUntil(() => room.WatchAdForMorePanel!.ActiveSelf, 400);
        room.OnNoThanks();
        r.H.Step(2);
        // The best reward was offered but not won, so leaving reports it declined once, beside the
        // three that were granted.
        Assert.Equal(1, Reports(r.Spy, "Declined"));
        Assert.Equal(3, Reports(r.Spy, "Rewarded"));
    }

    [Fact]
    public void A_reward_with_no_presentation_in_the_room_is_granted_once_and_shown_as_a_card()
    {
        var store = new MemoryPreferenceStore().MarkInstalled();
        using var r = new Room(store);
        var room = Room.R;
        var key = RewardAssets.Rewards.OfType<TripleKeyReward>().First();
        var coins = Enumerable.Range(1, 2).Select(i => (Reward)new FixedCoinReward { amount = 10 * i, Name = "Cash " + i }).ToList();
        // Without this the first-visit order would apply; now the best is held back and the first
        // chest can only draw the key.
        store.SetInt(ChestUIRewards.FirstTimeKey, 0);
        // The best reward first; the key the only other one, so the first chest gives it.
        Msg.QueueMsg(new Chest_OpenMenuMsg(new List<Reward> { coins[0], key }, () => r.Report = true, coins[1]));
        // Waits for the room to be uncovered as Open does, since this visit starts from a queued
        // message and not from the pop-up.
        r.H.RunUntil(() => room.ViewObject!.ActiveSelf && !Game.UI.TransitionScreen.instance!.ViewObject!.ActiveSelf, 300);
        r.TapChest(0);
        r.H.Step(60);
        Assert.Same(key, room.chests[0].myReward);
        // Out of the chest, the card has flown up in front of the camera to be read.
        Assert.True(Vector3.Distance(ChestCameraInstance.instance!.Transform.Position, room.chests[0].presented!.Transform.Position) < 0.3f, "the card is not in front of the camera");
        // The fixture stored three keys, so a count of 1 also shows that they were cleared before
        // the reward was added.
        Assert.Equal(1, store.GetInt(KeysManager.CollectedKeysKey, -1)); // one key, not two
        var card = room.chests[0].presented;
        Assert.NotNull(card);
        Assert.NotNull(card!.GetComponent<Card3D>());
        Assert.Same(key.GetIcon(), card.GetComponent<Card3D>()!.icon!.Sprite);
        // The grant must be reported once as well, which a count in the store alone would not
        // show.
        Assert.Single(r.Spy.Of<Reward_Key_Rewarded>(), m => m.From == ChestRoom.From);
    }

    [Fact]
    public void After_a_played_level_the_queue_opens_the_room_and_its_continue_leads_back_to_the_end_screen_and_on()
    {
        var store = new MemoryPreferenceStore().MarkInstalled();
        store.SetInt("CurrentLevel", 2);
        store.SetInt(KeysManager.CollectedKeysKey, 3);
        store.SetInt(LevelRewards.LastRewardLevelKey, 4);
        var w = new AdsWorld(store: store);
        Tuning.Set(Game.Shop.ShopTryout.EnabledKey, false);
        Tuning.Set(ChestUI.ThreeDSetting, true);
        using var world = w.BootToLevel();
        // Kept to recognise the next level, which comes with a new manager instance.
        var played = GameManager.instance;
        LevelPlayer.PlayToEnd(w.H);
        var seen = new List<string>();
        var room = ChestRoom.instance!;
        var opened = new HashSet<int>();
        // At most 3600 frames, a minute at 60 a second; if the game gets stuck, the assert after
        // the loop lists the taps made so far.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            w.H.Step();
            if (!ReferenceEquals(GameManager.instance, played) && LevelPlayer.MenuOpen(UIManager.LandingPage)) break;
            // An ad in front is closed before anything else, and the rest of the frame is skipped.
            if (w.Sdk.ShowingAd is not null)
            {
                w.Sdk.CloseShowingAd();
                continue;
            }
            // Acts only on each 20th frame, so a screen has a third of a second to react before
            // the next tap.
            if (frame % 20 != 0) continue;
            if (ChestRoom.instance is { Visiting: true } && room.ViewObject!.ActiveSelf)
            {
                // Gives -1 once no chest can be opened; control then falls through to the buttons
                // below.
                int next = room.chests.FindIndex(c => c.canBeOpened);
                if (next >= 0 && !Game.UI.TransitionScreen.instance!.ViewObject!.ActiveSelf)
                {
                    var chest = room.chests[next];
                    var box = chest.GetComponent<BoxCollider>()!;
                    // The same projection as in Room.TapChest, done here because this test runs on
                    // the ads world's harness.
                    var at = room.chestCam!.WorldToScreenPoint(Vector3.Transform(box.Center, chest.Transform.LocalToWorldMatrix));
                    w.H.Input.PointerDown(new Vector2(at.X, at.Y));
                    w.H.Input.PointerUp(new Vector2(at.X, at.Y));
                    opened.Add(next);
                    seen.Add("Chest" + next);
                    continue;
                }
            }
            // Picks one button at a time. The order matters: the chest pop-up and the room's own
            // buttons come before the end screen's, which may be active as well.
            GameObject? tap = null;
            if (Room.Popup("ChestPopUp").ActiveInHierarchy) tap = Room.Popup("OpenButton");
            else if (Room.Ui("MoreKeysNoThanks") is { ActiveInHierarchy: true } no) tap = no;
            else if (Room.Ui("ChestRoomContinueButton") is { ActiveInHierarchy: true } go) tap = go;
            else if (LevelPlayer.Find("ContinueButton") is { ActiveInHierarchy: true } c && LevelPlayer.MenuOpen(UIManager.EndScreen)) tap = c;
            else if (LevelPlayer.Find("NextButton") is { ActiveInHierarchy: true } n) tap = n;
            else if (LevelPlayer.Find("NoThanksButton") is { ActiveInHierarchy: true } nt && nt.GetComponent<Button>()!.Interactable) tap = nt;
            if (tap is null) continue;
            seen.Add(tap.Name);
            if (tap.Name is "ContinueButton" or "NextButton") w.H.Store.DeleteKey("Env_Collectible_Data");
            Pointer.Tap(w.H, tap.RectTransform!);
        }
        Assert.True(!ReferenceEquals(GameManager.instance, played), "the next level did not come: " + string.Join(", ", seen));
        // The set is sorted first, so this asks that each chest was opened and not in which order.
        Assert.Equal([0, 1, 2], opened.Order());
        Assert.Contains("OpenButton", seen);
        Assert.DoesNotContain("ChestContinueButton", seen); // the flat screen never showed
        // The first press of the room's continue button; only taps after it prove that the end
        // screen went on from there.
        int back = seen.IndexOf("ChestRoomContinueButton");
        Assert.True(back >= 0, string.Join(", ", seen));
        Assert.Contains(seen.Skip(back + 1), t => t is "ContinueButton" or "NextButton"); // the end screen took the player on
        Assert.Equal(0, store.GetInt(KeysManager.CollectedKeysKey, -1));
        Assert.Equal(1, store.GetInt(KeysManager.OpenCountKey, 0));
        // The level stored as 2 has moved on by exactly one.
        Assert.Equal(3, GameManager.instance!.CurrentLevel);
    }

    [Fact]
    public void With_the_room_switched_off_the_flat_screen_answers_and_the_room_stays_shut()
    {
        var store = new MemoryPreferenceStore().MarkInstalled();
        using var r = new Room(store, threeD: false);
        // Room.Open cannot be used here: it waits for the 3D room, which does not exist with the
        // setting off.
        KeyMenuManager.instance!.OpenMenu(viewed => r.Report = viewed);
        r.H.Step(30);
        Pointer.Tap(r.H, Room.Popup("OpenButton").RectTransform!);
        r.H.Step(60);
        Assert.True(Room.Popup("ChestScreen").ActiveSelf);
        Assert.Null(ChestRoom.instance); // not even built
        Assert.Null(GameObject.Find("ChestRoom"));
        // The open message goes out once whichever screen answers it.
        Assert.Single(r.Spy.Of<Key_OpenChestMenu>());
    }
}
