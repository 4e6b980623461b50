/*
 * Boots the level scene with three keys in the store and taps through a chest visit, checking
 * screens, stored values, bus messages and the answer handed to the caller. The nested Visit owns
 * one harness and one spy per boot, while the store comes from the test and outlives it. A test
 * opens the pop-up through KeyMenuManager, spends the keys with OpenButton, opens the chests, then
 * declines the offer or calls OnAdWatched for another turn. Many results appear only after frames
 * are stepped, so the order of taps, steps and checks matters.
 */
using Engine;
using Game.Content;
using Game.Content.Keys;
using Game.Core;
using Game.Rewards;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using Game.Tests.UI.Support;
using GamePrefab;

namespace Game.Tests.Keys;

/// <summary>The chest pop-up and the flat chest screen in the real level scene, driven by taps.</summary>
public class ChestVisitTests
{
    static readonly Type[] Notices = [typeof(Key_OpenChestMenu), typeof(Key_AnotherThreeKeysMsg), typeof(Key_NoThanksMsg), typeof(Chest_OpenMenuMsg)];

    sealed class Visit : IDisposable
    {
        /// <summary>
        /// The keys go into the store before Boot so the scene starts with a full set. Writing 3 on
        /// each construction lets one store serve several visits, although opening the chests
        /// spends the keys.
        /// </summary>
        public Visit(MemoryPreferenceStore store, int seed = 12345)
        {
            store.SetInt(KeysManager.CollectedKeysKey, 3);
            H = new GameHarness(store, seed);
            Spy = new BusSpy(Notices);
            H.Boot(GameScenes.Level);
            H.Step(30);
        }

        public GameHarness H { get; }
        public BusSpy Spy { get; }
        /// <summary>
        /// Null until OpenMenu's callback has run, then its answer, so a test can tell a pending
        /// visit from one refused with false.
        /// </summary>
        public bool? Report;

        public static GameObject Find(string name) => GameObject.Find("ChestCanvas")!.Transform.FindDeep(name)!.GameObject;

        public void Tap(string name) => Pointer.Tap(H, Find(name).RectTransform!);

        public void Open()
        {
            KeyMenuManager.instance!.OpenMenu(viewed => Report = viewed);
            H.Step(30);
            Tap("OpenButton");
            H.Step(2);
        }

        public void OpenChests()
        {
            for (int i = 0; i < ChestScreenLayout.ChestCount; i++)
            {
                Tap("Chest" + i);
                H.Step(5);
            }
            H.Step(60);
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void With_three_keys_the_pop_up_opens_the_chests_and_continue_hands_back_to_the_end_screen()
    {
        var store = new MemoryPreferenceStore().MarkInstalled();
        using var v = new Visit(store);
        // With the end screen up first, the check that all menus are inactive proves the pop-up
        // closed it, and the last assertion proves that Continue brought it back.
        UIManager.instance!.EnableMenu(UIManager.EndScreen);
        KeyMenuManager.instance!.OpenMenu(viewed => v.Report = viewed);
        v.H.Step(30);
        Assert.True(Visit.Find("ChestPopUp").ActiveSelf);
        Assert.All(UIManager.instance.Menus, m => Assert.False(m.ActiveSelf));
        Assert.Null(v.Report);

        v.Tap("OpenButton");
        v.Tap("OpenButton"); // a second press opens nothing more
        v.H.Step(2);
        // The default of -1 separates a stored zero from a missing key. Both taps come before the
        // step, so a second handling would show as an extra message in the Assert.Single checks.
        Assert.Equal(0, store.GetInt(KeysManager.CollectedKeysKey, -1));
        Assert.Single(v.Spy.Of<Chest_OpenMenuMsg>());
        Assert.Equal(1, Assert.Single(v.Spy.Of<Key_OpenChestMenu>()).openCount);
        Assert.True(Visit.Find("ChestScreen").ActiveSelf);
        Assert.False(Visit.Find("ChestPopUp").ActiveSelf);

        int cash = ResourceManager.instance!.GetResource(ResourceType.Cash);
        v.OpenChests();
        var screen = ChestUI.instance!;
        Assert.All(screen.chests, c => Assert.False(c.OriginalDisplay!.ActiveSelf));
        Assert.All(screen.chests, c => Assert.NotNull(c.myReward));
        Assert.True(ResourceManager.instance.GetResource(ResourceType.Cash) > cash, "the chests' cash is granted");
        Assert.False(ChestUIRewards.FirstTime);
        Assert.Same(screen.BestReward, screen.chests[2].myReward); // the first visit's third chest
        // Continue stays hidden while the video offer is open; declining sends Key_NoThanksMsg at
        // once and reveals the button within the next 30 frames.
        Assert.True(screen.WatchAdForMorePanel!.ActiveSelf);
        Assert.False(Visit.Find("ChestContinueButton").ActiveSelf);

        v.Tap("MoreKeysNoThanks");
        Assert.Equal(0, Assert.Single(v.Spy.Of<Key_NoThanksMsg>()).watchedAd);
        v.H.Step(30);
        Assert.True(Visit.Find("ChestContinueButton").ActiveSelf);
        v.Tap("ChestContinueButton");
        v.H.Step(2);
        Assert.True(v.Report);
        Assert.False(Visit.Find("ChestScreen").ActiveSelf);
        Assert.True(UIManager.instance.Menus[UIManager.EndScreen].ActiveSelf);
    }

    [Fact]
    public void Fewer_than_three_keys_or_no_UI_show_nothing_and_answer_false_at_once()
    {
        var store = new MemoryPreferenceStore().MarkInstalled();
        using var v = new Visit(store);
        // Lowered after the boot because Visit writes 3. No frame is stepped between OpenMenu and
        // the assertion, so the callback has to run inside the call.
        store.SetInt(KeysManager.CollectedKeysKey, 2);
        KeyMenuManager.instance!.OpenMenu(viewed => v.Report = viewed);
        Assert.False(v.Report);
        Assert.False(Visit.Find("ChestPopUp").ActiveSelf);
    }

    [Fact]
    public void Videos_give_two_more_turns_of_the_same_chests_and_then_the_screen_finishes_at_once()
    {
        var store = new MemoryPreferenceStore().MarkInstalled();
        using var v = new Visit(store);
        v.Open();
        var screen = ChestUI.instance!;
        var drawn = new List<Reward>();
        // Turns 0 and 1 end with the offer and are refilled by OnAdWatched, giving watchAdCount 1
        // and then 2. Turn 2 brings no offer, so Continue appears without a decline and no
        // Key_NoThanksMsg is sent.
        for (int turn = 0; turn < 3; turn++)
        {
            v.OpenChests();
            drawn.AddRange(screen.chests.Select(c => c.myReward!));
            if (turn < 2)
            {
                Assert.True(screen.WatchAdForMorePanel!.ActiveSelf);
                screen.OnAdWatched(); // the offer's callback once a video was watched
                v.H.Step(2);
                Assert.Equal(turn + 1, v.Spy.Of<Key_AnotherThreeKeysMsg>().Last().watchAdCount);
                Assert.All(screen.chests, c => Assert.True(c.canBeOpened && c.OriginalDisplay!.ActiveSelf));
                Assert.All(screen.keyPanel!.Keys, k => Assert.True(k.ActiveSelf));
            }
        }
        Assert.False(screen.WatchAdForMorePanel!.ActiveSelf);
        Assert.True(Visit.Find("ChestContinueButton").ActiveSelf);
        Assert.Equal(9, drawn.Distinct().Count());
        Assert.Empty(v.Spy.Of<Key_NoThanksMsg>());
    }

    [Fact]
    public void Each_visit_carries_the_next_number_across_restarts()
    {
        var store = new MemoryPreferenceStore().MarkInstalled();
        for (int visit = 1; visit <= 3; visit++)
        {
            // Disposed at the end of the loop body, so one harness is gone before the next boots
            // and the store alone carries the count.
            using var v = new Visit(store);
            v.Open();
            Assert.Equal(visit, Assert.Single(v.Spy.Of<Key_OpenChestMenu>()).openCount);
            Assert.Equal(visit, KeysManager.instance!.OpenCount);
            Assert.Equal(visit, KeysManager.instance.OpenCount); // reading it counts nothing
        }
    }
}
