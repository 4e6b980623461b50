/*
 * Plants rows the store cannot read by raw SQL, then opens the store and checks the log, the
 * defaults and the backup key. Opening is what sets a row's text aside, so the tests open a store
 * after each raw write. The last test drives PreferenceBackups directly to pin how many texts are
 * kept and in which order.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Tests;

/// <summary>A row the store cannot read is named in the log and its raw text kept under a backup key before the game writes the key again.</summary>
public sealed class StorageUnreadableRowTests : IDisposable
{
    readonly StorageTestFolder folder = new();
    readonly StorageLogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    void WriteRaw(string key, string kindAndValueSql)
    {
        // Opened and closed once so that the file and its prefs table exist before the raw insert.
        PreferenceStores.OpenDurable(folder.Path).Dispose();
        using var c = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        // Kind and value are spliced in as SQL literals, so a row can pair a kind with a value of
        // another type: "1, 'seven'" gives VALUES ($key, 1, 'seven').
        cmd.CommandText = $"INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ($key, {kindAndValueSql})";
        cmd.Parameters.AddWithValue("$key", key);
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// The first text goes into the insert, the second is the backup expected for it. For example,
    /// 99999999999 is a number, but lies above the int limit of 2,147,483,647.
    /// </summary>
    public static TheoryData<string, string> Rows => new()
    {
        { "1, 'seven'", "kind 1, value 'seven'" },
        { "1, 99999999999", "kind 1, value 99999999999" },
        { "2, 1.5", "kind 2, value 1.5" },
        { "3, NULL", "kind 3, value NULL" },
        { "3, x'0102FF'", "kind 3, value x'0102FF'" },
        { "7, 3", "kind 7, value 3" },
        { "'int', 3", "kind 'int', value 3" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void An_unreadable_row_reads_as_missing_is_logged_with_its_key_and_is_kept_aside(string row, string rawText)
    {
        WriteRaw("Cash", row);
        using (var store = PreferenceStores.OpenDurable(folder.Path))
        {
            Assert.False(store.HasKey("Cash"));
            Assert.Equal(40, store.GetInt("Cash", 40));
            Assert.Equal(rawText, store.GetString("Cash" + DurablePreferenceStore.UnreadableSuffix));
            // Takes the place of the unreadable row; the reopened store below must then show both
            // this 40 and the backup.
            store.SetInt("Cash", 40);
        }
        Assert.Contains(log.At(LogLevel.Warning), e => e.Text.Contains("'Cash'") && e.Text.Contains(rawText));
        using var reopened = PreferenceStores.OpenDurable(folder.Path);
        Assert.Equal(40, reopened.GetInt("Cash"));
        Assert.Equal(rawText, reopened.GetString("Cash" + DurablePreferenceStore.UnreadableSuffix));
    }

    [Fact]
    public void A_second_unreadable_row_of_the_same_key_keeps_the_first_one_too()
    {
        WriteRaw("Cash", "1, 'first'");
        // This open sets 'first' aside before the next raw write replaces the row.
        PreferenceStores.OpenDurable(folder.Path).Dispose();
        WriteRaw("Cash", "1, 'second'");
        using var store = PreferenceStores.OpenDurable(folder.Path);
        Assert.Equal(["kind 1, value 'second'", "kind 1, value 'first'"],
            PreferenceBackups.Read(store, "Cash" + DurablePreferenceStore.UnreadableSuffix));
    }

    [Fact]
    public void Backups_keep_the_newest_few_texts_newest_first()
    {
        using var store = PreferenceStores.OpenDurable(folder.Path);
        // Writes two more texts than are kept: texts 1 and 2 drop out, so the oldest one left is
        // "text 3" whatever Kept is.
        for (int i = 1; i <= PreferenceBackups.Kept + 2; i++) PreferenceBackups.KeepAside(store, "X_Backup", "text " + i);
        var kept = PreferenceBackups.Read(store, "X_Backup");
        Assert.Equal(PreferenceBackups.Kept, kept.Count);
        Assert.Equal("text " + (PreferenceBackups.Kept + 2), kept[0]);
        Assert.Equal("text 3", kept[^1]);
        // The same text twice in a row (the same damage found again at the next start) is kept once.
        PreferenceBackups.KeepAside(store, "X_Backup", kept[0]);
        Assert.Equal(kept, PreferenceBackups.Read(store, "X_Backup"));
    }
}
