/*
 * These tests check that stored cash and level numbers stay in range when play adds to them or
 * when a damaged value is read back. The cash tests put a number in the harness store, load a
 * Resource from it and compare the current value with what the store then holds. The level tests
 * fill a memory store before the level scene boots on it, because the stored level is judged
 * during that start. A rejected number has to leave three traces: a replacement value, a backup
 * text and an error in the log.
 */
using Engine;
using Game.Content;
using Game.Core;
using Game.Rewards;
using Game.Tests.Harness;
using Game.UI;
using GamePrefab;

namespace Game.Tests.Saves;

/// <summary>Numbers read back from the store and added up never wrap, and one that play cannot make is logged and kept aside.</summary>
public class StoredNumberTests
{
    [Theory]
    // stored cash, change, cash after
    [InlineData(int.MaxValue, 300, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 300, int.MaxValue)]
    [InlineData(2_000_000_000, 2_000_000_000, int.MaxValue)]
    [InlineData(100, -300, -200)]
    [InlineData(100, 50, 150)]
    public void Cash_stops_at_the_largest_amount_instead_of_wrapping(int stored, int change, int expected)
    {
        using var h = new GameHarness();
        h.Store.SetInt("Cash", stored);
        var cash = new Resource { Name = "Cash", type = ResourceType.Cash };
        cash.Load();
        // Remove takes the amount to subtract, so a negative change is negated first: 100 with
        // change -300 becomes Remove(300) and ends at -200. Cash may go below zero here.
        if (change >= 0) cash.Add(change);
        else cash.Remove(-change);
        Assert.Equal(expected, cash.CurrentValue);
        Assert.Equal(expected, h.Store.GetInt("Cash"));
        // The sum is made in long because it would wrap in int: 2,000,000,000 twice gives
        // 4,000,000,000, which is above 2,147,483,647, so the log line is expected. For 100 + 50
        // the same check demands that no such line was written.
        bool saturated = (long)stored + change > int.MaxValue;
        Assert.Equal(saturated, h.LogTexts.Any(t => t.StartsWith("Cash: ") && t.Contains("stops at")));
    }

    [Fact]
    public void Spending_the_smallest_amount_there_is_does_not_wrap_either()
    {
        using var h = new GameHarness();
        var cash = new Resource { Name = "Cash", type = ResourceType.Cash, StartValue = 0 };
        cash.Load();
        // int.MinValue has no positive counterpart in int, and negating it gives int.MinValue
        // again. Taking it away from 0 should give 2,147,483,648, one more than int can hold, so
        // the result stops at int.MaxValue.
        cash.Remove(int.MinValue);
        Assert.Equal(int.MaxValue, cash.CurrentValue);
        // The first removal brings cash to 0 and the second to -2,147,483,647, one above the
        // smallest int. Taking 5 more would pass that end, so cash stops at int.MinValue.
        cash.Remove(int.MaxValue);
        cash.Remove(int.MaxValue);
        Assert.Equal(int.MinValue + 1, cash.CurrentValue);
        cash.Remove(5);
        Assert.Equal(int.MinValue, cash.CurrentValue);
    }

    [Fact]
    public void A_negative_stored_cash_is_logged_kept_aside_and_replaced_by_the_start_amount()
    {
        using var h = new GameHarness();
        // This is what 2,147,483,647 + 298 becomes when an int addition wraps.
        h.Store.SetInt("Cash", -2147483351);
        var cash = new Resource { Name = "Cash", type = ResourceType.Cash, StartValue = 40 };
        cash.Load();
        Assert.Equal(40, cash.CurrentValue);
        Assert.Equal(40, h.Store.GetInt("Cash"));
        // The backup is kept as text, so the rejected number can be read back exactly as it was.
        Assert.Equal("-2147483351", h.Store.GetString("Cash_Backup"));
        Assert.Contains(h.Logs, l => l.Level == LogLevel.Error && l.Text.Contains("Cash") && l.Text.Contains("-2147483351"));
    }

    /// <summary>
    /// The label shows the level plus one, which sets the upper limit: int.MaxValue - 1 can still
    /// be shown as 2147483647, while int.MaxValue has no next number and is rejected. A rejected
    /// level falls back to 0, shown as LEVEL 1.
    /// </summary>
    [Theory]
    // stored level, level the game plays, label, kept aside
    [InlineData(-1000, 0, "LEVEL 1", "-1000")]
    [InlineData(-1, 0, "LEVEL 1", "-1")]
    [InlineData(int.MaxValue, 0, "LEVEL 1", "2147483647")]
    [InlineData(int.MaxValue - 1, int.MaxValue - 1, "LEVEL 2147483647", null)]
    [InlineData(41, 41, "LEVEL 42", null)]
    public void A_stored_level_outside_what_the_game_can_show_is_logged_kept_aside_and_replaced_by_the_first(
        int stored, int played, string label, string? keptAside)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(GameManager.CurrentLevelKey, stored);
        using var h = new GameHarness(store).Boot(GameScenes.Level);
        h.Step(2);
        Assert.Equal(played, GameManager.instance!.CurrentLevel);
        Assert.Equal(played, store.GetInt(GameManager.CurrentLevelKey));
        var readout = GameObject.CreateUI("Readout").AddComponent<Kestrow.NewUI.TechUI_LevelText>();
        readout.preText = "LEVEL ";
        readout.levelText = readout.GameObject.AddComponent<Text>();
        h.Step(); // the level text is set before its first frame
        Assert.Equal(label, readout.levelText.Content);
        if (keptAside is null)
        {
            // An accepted level must leave no backup key at all, so the test looks for the key and
            // not for an empty text.
            Assert.False(store.HasKey("CurrentLevel_Backup"));
            return;
        }
        Assert.Equal(keptAside, store.GetString("CurrentLevel_Backup"));
        Assert.Contains(h.Logs, l => l.Level == LogLevel.Error && l.Text.Contains(keptAside));
    }

    [Fact]
    public void A_win_on_the_last_level_there_can_be_plays_it_again_instead_of_wrapping()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(GameManager.CurrentLevelKey, GameManager.MaxLevel);
        using var h = new GameHarness(store).Boot(GameScenes.Level);
        h.Step();
        // The win has to be handled in its own step before the restart is queued, since the
        // restart acts on the mark the win leaves. At MaxLevel the level stays as it is, but the
        // mark must still go back to 0.
        Msg.QueueMsg(new Game.Core.Game_EndGame(true));
        h.Step();
        Msg.QueueMsg(new Game.Core.Game_RestartGame());
        h.Step(2);
        Assert.Equal(GameManager.MaxLevel, store.GetInt(GameManager.CurrentLevelKey));
        Assert.Equal(0, store.GetInt(GameManager.IncrementKey));
    }

    [Fact]
    public void Two_unreadable_texts_in_a_row_are_both_kept()
    {
        using var h = new GameHarness();
        Prefs.KeepAside("SavedItems_Backup", "first bad text");
        Prefs.KeepAside("SavedItems_Backup", "second bad text");
        // Read lists the newest text first, while the plain key holds just the newest one. Code
        // that reads the key directly therefore sees the second text.
        Assert.Equal(["second bad text", "first bad text"], PreferenceBackups.Read(h.Store, "SavedItems_Backup"));
        Assert.Equal("second bad text", h.Store.GetString("SavedItems_Backup"));
    }
}
