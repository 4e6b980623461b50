/*
 * Checks what a start of the game does with stored progress, which depends on two marks in the
 * preference store. With neither mark the old progress is cleared and both marks are written; with
 * both, nothing is touched. With only the first mark and a level above zero, a migration keeps the
 * level and the cash, refunds the items, removes the other old keys and then sets the second mark.
 * The store outlives the harness, so calling Start again on the same store plays the next launch.
 */
using Engine;
using Game.Core;
using Game.Rewards;
using Game.Shop;
using Game.Tests.Harness;

namespace Game.Tests.Boot;

public class VersionFixerTests
{
    const string Cleared = VersionFixer.ClearedKey, Migrated = VersionFixer.MigratedKey;

    /// <summary>Starts the game over the store: the boot scene's first frame, where the fixer runs.</summary>
    static GameHarness Start(IPreferenceStore store)
    {
        // A plain memory store serves as both the harness's own store and the game's preferences.
        // A wrapper such as FailingOnce reaches the game only through prefs, while the harness
        // gets a separate empty store, so such a test must check the inner store and not the
        // harness's.
        var h = new GameHarness(store as MemoryPreferenceStore ?? new MemoryPreferenceStore(), prefs: store);
        h.Boot();
        h.Step();
        return h;
    }

    /// <summary>
    /// The level 0 case has no CurrentLevel key: nothing is migrated and the second mark stays
    /// unset, so an installation that progresses later can still be migrated. Keys listed as gone
    /// must be absent, not merely zero.
    /// </summary>
    public static TheoryData<string, (string key, int value)[], (string key, int value)[], string[]> Installations => new()
    {
        // name, stored before, expected after, expected gone
        { "fresh install", [], [(Cleared, 1), (Migrated, 1)], [] },
        { "first mark only at level 0", [(Cleared, 1), ("Cash", 30), ("DailyRewardIndex", 2)],
            [(Cleared, 1), ("Cash", 30), ("DailyRewardIndex", 2)], [Migrated] },
        { "both marks set", [(Cleared, 1), (Migrated, 1), ("CurrentLevel", 7), ("Cash", 500), ("DailyRewardIndex", 2)],
            [(Cleared, 1), (Migrated, 1), ("CurrentLevel", 7), ("Cash", 500), ("DailyRewardIndex", 2)], [] },
        { "no mark but progressed", [("CurrentLevel", 7), ("Cash", 500), ("DailyRewardIndex", 2)],
            [(Cleared, 1), (Migrated, 1)], ["CurrentLevel", "Cash", "DailyRewardIndex"] },
    };

    [Theory]
    [MemberData(nameof(Installations))]
    public void The_marks_decide_what_a_start_clears(string name, (string key, int value)[] before, (string key, int value)[] after, string[] gone)
    {
        var store = new MemoryPreferenceStore();
        foreach (var (key, value) in before) store.SetInt(key, value);
        using var h = Start(store);
        // No expected value is -1, so the default makes a missing key fail instead of passing as
        // zero.
        foreach (var (key, value) in after) Assert.True(store.GetInt(key, -1) == value, $"{name}: {key} is {store.GetInt(key, -1)}, not {value}");
        foreach (var key in gone) Assert.False(store.HasKey(key), $"{name}: {key} is still stored");
        // A clearing or an untouched start is silent; the fixer logs when it migrates or when a
        // migration fails.
        Assert.DoesNotContain(h.LogTexts, t => t.StartsWith("VersionFixer"));
    }

    [Fact]
    public void A_progressed_installation_with_the_first_mark_keeps_level_and_cash_and_refunds_its_items_once()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Cleared, 1);
        store.SetInt("CurrentLevel", 7);
        store.SetInt("Cash", 500);
        // The bought flag makes the item usable, which puts it among those to be refunded.
        store.SetInt("Ninja" + ShopItem.BoughtSuffix, 1);
        store.SetInt("DailyRewardIndex", 3);
        store.SetString("Env_Collectible_Data", "{}");
        store.SetInt("Vibration", 0);

        List<string> usable;
        using (var h = Start(store))
        {
            // Read while the first harness is alive, since the holder belongs to its scene; the
            // names are needed again after it is disposed.
            usable = ShopItemsHolder.instance!.GetAllUsableItems().Select(i => i.AssetName).ToList();
            Assert.Contains("Ninja", usable);
            Assert.Equal(500, ResourceManager.instance!.GetResource(ResourceType.Cash));
            Assert.Contains("VersionFixer: stored progress migrated at level 7", h.LogTexts);
        }

        Assert.Equal((1, 1, 7, 500), (store.GetInt(Cleared), store.GetInt(Migrated), store.GetInt("CurrentLevel"), store.GetInt("Cash")));
        foreach (var item in usable) Assert.Equal(1, store.GetInt(item + ShopItem.RefundedSuffix));
        foreach (var key in new[] { "DailyRewardIndex", "Env_Collectible_Data", "Vibration" }) Assert.False(store.HasKey(key), key + " survived");
        // Nothing but the marks, the level, the cash and the items' own flags is left.
        var itemKeys = usable.SelectMany(i => new[] { i + ShopItem.BoughtSuffix, i + ShopItem.RewardedSuffix, i + ShopItem.RefundedSuffix });
        // The daily calendar's first-start state is written by the start itself, after the migration.
        var dailyKeys = new[] { "DR_SavedVersion", "DR_Initialized", "DR_LastClaim_lowBits", "DR_LastClaim_highBits", "DR_SHOULDOPEN", "DailyRewardsNormalIndex", "DailyRewardsMainIndex" };
        // Except leaves the stored keys that are not on the allowed list, so any other old key
        // that survived the migration fails here.
        Assert.Empty(store.Snapshot().Keys.Except(new[] { Cleared, Migrated, "CurrentLevel", "Cash" }.Concat(itemKeys).Concat(dailyKeys)));

        // Taken after the first start has ended. A second migration or refund would change one of
        // these values or write a log line.
        var settled = store.Snapshot();
        using (var again = Start(store))
        {
            Assert.DoesNotContain(again.LogTexts, t => t.StartsWith("VersionFixer"));
            Assert.Equal(500, ResourceManager.instance!.GetResource(ResourceType.Cash));
        }
        foreach (var (key, value) in settled) Assert.Equal(value, store.Snapshot()[key]);
    }

    [Fact]
    public void The_cash_is_set_back_to_the_remembered_amount_and_announced_not_added()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Cleared, 1);
        store.SetInt("CurrentLevel", 3);
        store.SetInt("Cash", 120);
        using var h = Start(store);
        // Adding the remembered 120 to a balance that already holds it would give 240.
        Assert.Equal(120, ResourceManager.instance!.GetResource(ResourceType.Cash));
        Assert.Equal(120, store.GetInt("Cash"));
    }

    /// <summary>A store whose writes of one key fail the first time, as a full disk would.</summary>
    sealed class FailingOnce(MemoryPreferenceStore inner, string failingKey) : IPreferenceStore
    {
        /// <summary>
        /// Latches after the first failure, so later writes of the same key go through.
        /// </summary>
        bool failed;
        void Check(string key)
        {
            // Runs before the inner write, so the failed write leaves the old value in the store.
            if (failed || key != failingKey) return;
            failed = true;
            throw new IOException("disk full");
        }
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) { Check(key); inner.SetInt(key, value); }
        public void SetFloat(string key, float value) { Check(key); inner.SetFloat(key, value); }
        public void SetString(string key, string value) { Check(key); inner.SetString(key, value); }
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        /// <summary>
        /// Leaves the inner store alone, because the test still reads it and starts a second game
        /// on it after the harness is gone.
        /// </summary>
        public void Dispose() { }
    }

    [Fact]
    public void A_migration_stopped_half_way_is_not_marked_done_and_runs_again_at_the_next_start()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Cleared, 1);
        store.SetInt("CurrentLevel", 7);
        store.SetInt("Cash", 500);
        // The failure must be caught and logged inside the start; if it escaped, Start would throw
        // and the test would end here.
        using (var h = Start(new FailingOnce(store, "Cash")))
        {
            Assert.Contains(h.Logs, l => l.Level == LogLevel.Error && l.Text.StartsWith("VersionFixer: the migration stopped half way"));
            Assert.False(store.HasKey(Migrated));
            // The first mark and the level are what the next start needs to choose migration
            // again, so both must survive the failure.
            Assert.Equal((1, 7), (store.GetInt(Cleared), store.GetInt("CurrentLevel")));
        }

        // The bare store has no failing write, so this start can finish the migration and set the
        // second mark.
        using var again = Start(store);
        Assert.Contains("VersionFixer: stored progress migrated at level 7", again.LogTexts);
        Assert.Equal((1, 1, 7), (store.GetInt(Cleared), store.GetInt(Migrated), store.GetInt("CurrentLevel")));
    }
}
