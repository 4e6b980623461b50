/*
 * Tests the collection panel on the landing page and on the end screen, inside a level scene
 * booted by GameHarness. LandingWith seeds the preferences, boots, gives each entry its state,
 * saves the record and restarts the level so that fresh panels read it. Landing tests then look at
 * LandingPanel two frames after that restart, when animations have only begun. End-screen tests go
 * on through WinTakingTheLast, which plays to a win and returns the panel of the collection card.
 * Managers and panels are looked up through static instances, so a reference taken before a reload
 * must not be reused after it.
 */
using Engine;
using Game.Content;
using Game.Core;
using Game.Ending;
using Game.Rewards;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using Game.UI;
using Game.Gameplay;
using GamePrefab;
using Kestrow.NewSystem;
using Kestrow.NewSystem.Collectibles;

namespace Game.Tests.Vault;

public class CollectionPanelTests
{
    /// <summary>A level scene whose stored collection has the given states, one letter an entry: W waiting, T taken, S shown.</summary>
    static GameHarness LandingWith(string states, int level = 2, bool noneOnLevelZero = true, MemoryPreferenceStore? store = null) =>
        LandingWith(states, out _, level, noneOnLevelZero, store);

    /// <summary>
    /// The length of states selects the collection: three letters leave the first one in place, and
    /// any other length marks the first as done. Only three or five letters pass the count check
    /// below.
    /// </summary>
    static GameHarness LandingWith(string states, out BusSpy spy, int level = 2, bool noneOnLevelZero = true, MemoryPreferenceStore? store = null)
    {
        // A caller can pass its own store to seed further keys, such as the code cursor, and to
        // read them back afterwards.
        store ??= new MemoryPreferenceStore();
        store.MarkInstalled();
        store.SetInt("CurrentLevel", level);
        // The first collection has three entries; any later one five.
        if (states.Length != 3) store.SetInt("CollectibleSystem_FirstMission", 0);
        var h = new GameHarness(store);
        // The spy comes after the harness, whose host clears the bus hooks, and before the restart
        // below. A test that counts restarts therefore finds one from this set-up.
        spy = new BusSpy(typeof(Decipher_StartedMsg), typeof(Game_RestartGame));
        ((BoolSettingsEntry)SettingsAsset.Table[CollectibleSystem_PartsSetter.NoCollectibleLevelZero]).value = noneOnLevelZero;
        h.Boot(GameScenes.Level);
        h.Step(2);
        var record = CollectibleManager.CurrentData()!;
        Assert.Equal(states.Length, record.collectibles.Count);
        // A W entry is left as loaded. "SSSTW" shows entries 0 to 2, takes entry 3 and leaves
        // entry 4 locked.
        for (int i = 0; i < states.Length; i++)
        {
            var entry = record.collectibles[i];
            if (states[i] == 'T') entry.SetTaken();
            else if (states[i] == 'S') entry.SetShown();
        }
        record.Save();
        // The next scene's panels read the stored record when they are enabled.
        Msg.QueueMsg(new Game_RestartGame());
        h.Step(2);
        return h;
    }

    /// <summary>
    /// Looked up anew at each use, because the restart replaces the UI. Inactive children are
    /// included so that a test can find the panel and assert that it is hidden.
    /// </summary>
    static CollectibleSystem_PartsSetter LandingPanel => UIManager.instance!.Menus[UIManager.LandingPage].GetComponentInChildren<CollectibleSystem_PartsSetter>(includeInactive: true)!;

    static string Text(CollectibleSystem_PartsSetter panel) => panel.LocationSetter!.FillTexts[0].Content;

    static float Fill(CollectibleSystem_PartsSetter panel) => panel.LocationSetter!.fillImage!.FillAmount;

    /// <summary>
    /// Parses the text in the store instead of asking the live manager, so it proves that a change
    /// was saved and not merely made in memory.
    /// </summary>
    static Env_Collectible_Type Stored(GameHarness h, int index)
    {
        Assert.True(Env_Collectible_Data.TryParse(h.Store.GetString("Env_Collectible_Data"), out var record));
        return record.collectibles[index];
    }

    [Fact]
    public void Three_of_five_shown_read_the_shown_share_and_nothing_moves()
    {
        using var h = LandingWith("SSSWW");
        var panel = LandingPanel;
        Assert.True(panel.LandingPanel!.ActiveSelf);
        Assert.Equal(EnvManager.instance!.GetCurrentEnv()!.Name, panel.LocationText!.Content);
        // A second and a half would let a tween run to its end, so matching values afterwards show
        // that the bar rests on the stored share.
        h.Step(90);
        int share = CollectibleManager.CurrentData()!.GetEnvironmentPercentage();
        Assert.Equal(share + "%", Text(panel));
        Assert.Equal(share / 100f, Fill(panel), 3);
        Assert.False(panel.LocationSetter!.activated);
    }

    [Fact]
    public void A_taken_entry_moves_the_bar_with_the_texts_rounded_up_and_its_slot_fills_then_is_saved_as_shown()
    {
        using var h = LandingWith("SSSTW");
        var panel = LandingPanel;
        var bar = panel.LocationSetter!;
        // The taken entry does not count yet: the bar starts from the share of the three shown
        // entries and runs to four of five, 80%.
        int from = CollectibleManager.CurrentData()!.GetEnvironmentPercentage();
        Assert.Equal(from / 100f, Fill(panel), 1); // it has just begun to move
        Assert.True(bar.activated);
        var seen = new List<(float fill, string text)>();
        // Samples fill and text together after each frame, including the frame on which the bar
        // stops. The limit of 60 keeps a stuck bar from looping for ever.
        for (int i = 0; i < 60 && bar.activated; i++)
        {
            h.Step();
            seen.Add((Fill(panel), Text(panel)));
        }
        Assert.False(bar.activated);
        Assert.Equal("80%", Text(panel));
        Assert.Equal(0.8f, Fill(panel), 3);
        // More than ten samples strictly between the two ends rule out a jump straight to the
        // final value.
        Assert.True(seen.Count(s => s.fill > from / 100f + 0.01f && s.fill < 0.79f) > 10, "the bar moves through its tween: " + string.Join(" ", seen));
        // A fill of 0.613 must read 62%. The small subtraction absorbs float error, so that
        // 80.0001 still reads 80% and not 81%.
        Assert.All(seen, s => Assert.Equal(((int)MathF.Ceiling(s.fill * 100f - 1e-3f)).ToString() + "%", s.text));
        Assert.Equal("80%", bar.FillTexts[0].Content); // a bar short of complete does not flip

        // Slot 3 belongs to the entry marked T. Its save comes last in the chain of lines, pop and
        // record, so the stored entry is still locked when the lines are full.
        var slot = panel.partsUI[3];
        var lines = slot.filler!.lineSolidDotteds;
        h.RunUntil(() => lines[^1].value >= 1f, 30, "the slot's lines fill within a second");
        Assert.False(Stored(h, 3).Unlocked); // the circle's pop comes first
        h.RunUntil(() => Stored(h, 3).Unlocked, 60, "the pop ends and the slot is saved");
        Assert.False(Stored(h, 3).ShouldDoAnimation);
        Assert.Same(slot.data!.Icon, slot.filler.circle!.display!.Sprite);
    }

    [Fact]
    public void The_fill_chain_takes_one_second_whatever_the_number_of_lines()
    {
        using var h = LandingWith("TWW");
        var fill = LandingPanel.partsUI[0].filler!;
        var first = fill.lineSolidDotteds[0];
        var last = fill.lineSolidDotteds[^1];
        // The lines fill one after another, each at a speed equal to their count. Four lines would
        // take a quarter of a second each, which is one second in total.
        Assert.Equal(fill.lineSolidDotteds.Count, first.speed);
        int frames = h.StepUntil(() => last.value >= 1f, 120);
        // One second is 60 frames, with three frames of slack either way.
        Assert.InRange(frames, 57, 63);
        Assert.True(first.value >= 1f);
    }

    [Fact]
    public void Each_slot_shows_its_entry_by_state_and_slots_beyond_the_collection_hide()
    {
        using var h = LandingWith("SWT");
        var panel = LandingPanel;
        var shown = panel.partsUI[0];
        Assert.All(shown.filler!.lineSolidDotteds, l => Assert.Equal(1f, l.value));
        Assert.Same(shown.data!.Icon, shown.PartIcon!.Sprite);
        Assert.Same(PanelSprites.Padlock, panel.partsUI[1].PartIcon!.Sprite);
        // The taken slot is caught just after the reload, with its first line already filling,
        // while the shown slot is full from the start.
        Assert.True(panel.partsUI[2].filler!.lineSolidDotteds[0].isActive);
        Assert.True(panel.partsUI[2].PartParent!.ActiveSelf);
        // Three entries use slots 0 to 2, so the remaining slots must hide their whole parent and
        // not just the icon.
        Assert.False(panel.partsUI[3].PartParent!.ActiveSelf);
        Assert.False(panel.partsUI[4].PartParent!.ActiveSelf);
    }

    /// <summary>
    /// The setting matters on level zero alone: the last row keeps it on and the panel still shows
    /// on level 1.
    /// </summary>
    [Theory]
    // level, no collectible on level zero, panel shown
    [InlineData(0, true, false)]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    public void On_the_first_level_the_panel_hides_when_that_level_has_no_collectible(int level, bool noneOnZero, bool shown)
    {
        using var h = LandingWith("WWW", level, noneOnZero);
        Assert.Equal(shown, LandingPanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_landing_page_with_a_complete_collection_reads_100_percent_without_a_flip_and_opens_the_vault()
    {
        var store = new MemoryPreferenceStore();
        using var h = LandingWith("SSS", store: store);
        var panel = LandingPanel;
        Assert.Equal("100%", Text(panel));
        Assert.False(panel.LocationSetter!.activated);
        Assert.True(DecipherRoutine.instance!.Running);
        // A flip takes about a third of a second on the end screen, so a full second is long
        // enough to show that none happens here.
        h.Step(60);
        Assert.Equal("100%", Text(panel));
        Assert.All(panel.LocationSetter.endUICircleTexts, t => Assert.False(t.ActiveSelf));
        // No cursor was stored beforehand, so 1 means that opening the vault took the first code
        // and moved on.
        Assert.Equal(1, store.GetInt(CodesManager.CurrentIndexKey, -1));
    }

    /// <summary>
    /// Searches the whole UI by name and also finds inactive elements, which lets callers poll for
    /// one to appear. A missing name throws.
    /// </summary>
    static GameObject Find(string name) => UIManager.instance!.GameObject.Transform.FindDeep(name)!.GameObject;

    /// <summary>Plays the level to a win with the last waiting entry picked up, and waits for the end screen's collection card.</summary>
    static CollectibleSystem_PartsSetter WinTakingTheLast(GameHarness h)
    {
        // Picks the type of an entry that is still locked, so states must contain at least one W.
        var last = CollectibleManager.instance!.Data!.collectibles.Last(e => e.Locked).myType;
        Msg.QueueMsg(new Game_StartGame());
        h.Step(30);
        // Queued ahead of the win, so the pick-up is already recorded when the level ends.
        Msg.QueueMsg(new Collectible_SpecimenCollected(last));
        Msg.QueueMsg(new Game_EndGame(true, "NotDead", true, 0f));
        h.RunUntil(() => Find("NoThanksButton").ActiveInHierarchy, 5 * 60, "the cash offer's decline button");
        h.Step();
        UI.Support.Pointer.Tap(h, Find("NoThanksButton").RectTransform!);
        h.RunUntil(() => Find("CollectibleView").ActiveSelf, 8 * 60, "the collection card follows the payout");
        return Find("CollectibleView").GetComponentInChildren<CollectibleSystem_PartsSetter>()!;
    }

    [Fact]
    public void The_last_entry_taken_runs_the_end_screens_bar_to_100_then_its_texts_squash_and_read_the_pin_the_vault_asks_for()
    {
        var store = new MemoryPreferenceStore();
        // The cursor points at the third code, which is why the PIN expected below comes from
        // Codes[2].
        store.SetInt(CodesManager.CurrentIndexKey, 2);
        using var h = LandingWith("SSW", out var spy, store: store);
        var panel = WinTakingTheLast(h);
        Assert.True(panel.EndingPanel!.ActiveSelf);
        var bar = panel.LocationSetter!;
        var text = bar.FillTexts[0];
        // Two of three is 66.7, which reads 67%.
        Assert.Equal("67%", text.Content);
        h.RunUntil(() => !bar.activated, 90);
        Assert.Equal("100%", text.Content);
        var squash = new List<float>();
        // The condition also records the vertical scale each time it is polled, up to the moment
        // the text changes, so the list holds the whole squash.
        h.RunUntil(() =>
        {
            squash.Add(text.Transform.LocalScale.Y);
            return text.Content != "100%";
        }, 60, "the texts turn");
        string pin = RewardAssets.Codes[2].PinCode;
        Assert.Equal(pin, text.Content);
        Assert.InRange(squash.Count, 18, 26); // a frame's wait, then about a third of a second
        // Pairs each sample with the next one: the scale may pause but must not grow before the
        // text has changed.
        Assert.True(squash.Zip(squash.Skip(1)).All(p => p.Second <= p.First));
        Assert.All(bar.endUICircleTexts, t => Assert.True(t.ActiveSelf));
        h.RunUntil(() => text.Transform.LocalScale.Y == 1f, 30, "the texts open again");
        Assert.Empty(spy.Of<Decipher_StartedMsg>()); // the end screen's panel leaves the vault to its button

        // The player takes the vault and types the PIN the panel shows.
        Assert.True(Find("GoToVaultButton").ActiveSelf);
        h.Step(30);
        UI.Support.Pointer.Tap(h, Find("GoToVaultButton").RectTransform!);
        // Read before any reward is taken, so the comparison at the end measures only what the
        // vault paid.
        int cash = ResourceManager.instance!.GetResource(ResourceType.Cash);
        var hand = new VaultHand(h);
        hand.TypeShownPin();
        // The card, the vault's label and the typed value must all agree on one PIN.
        Assert.Equal(pin, hand.ShownPin);
        Assert.Equal(pin, DecipherSafe.instance!.Value);
        Assert.True(DecipherSafe.instance.completed);
        hand.TakeRewards();
        h.Step(3);
        Assert.Equal(2, spy.Of<Game_RestartGame>().Count()); // the set-up's reload, then the vault's
        Assert.True(store.GetInt("Cash", 0) > cash, "the vault's rewards were credited");
    }

    [Fact]
    public void Without_vault_codes_the_complete_bar_keeps_its_percentage_and_says_why()
    {
        using var h = LandingWith("SSW");
        // Emptied after the boot but before the win, so the codes are gone by the time the bar
        // completes.
        CodesManager.instance!.Codes.Clear();
        var panel = WinTakingTheLast(h);
        // Two seconds cover the bar's run and the flip that would have followed it.
        h.Step(120);
        Assert.Equal("100%", Text(panel));
        Assert.All(panel.LocationSetter!.endUICircleTexts, t => Assert.False(t.ActiveSelf));
        Assert.Contains("ZUNK CollectibleSystem_LocationSetter There is no vault code: the percentage stays", h.LogTexts);
    }
}
