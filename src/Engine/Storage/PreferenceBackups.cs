namespace Engine;

/// <summary>
/// Keeps texts that could not be read under a backup key, newest first: the backup key itself
/// holds the latest, backupKey + "_2" the one before, and so on up to <see cref="Kept"/> texts, so
/// that a second bad text never overwrites the first one's only copy.
/// </summary>
public static class PreferenceBackups
{
    /// <summary>How many texts are kept per backup key.</summary>
    public const int Kept = 5;

    /// <summary>The key of the n-th newest text (1 is the newest).</summary>
    public static string SlotKey(string backupKey, int n) => n <= 1 ? backupKey : backupKey + "_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Keeps <paramref name="text"/> as the newest backup, in one write with the older ones moved down a place.</summary>
    public static void KeepAside(IPreferenceStore store, string backupKey, string text)
    {
        using (store.BeginBatch())
        {
            // The same text again (a second start with the same damage) needs no second copy.
            if (store.HasKey(backupKey) && store.GetString(backupKey, "") == text) return;
            for (int n = Kept; n > 1; n--)
            {
                string older = SlotKey(backupKey, n - 1);
                if (store.HasKey(older)) store.SetString(SlotKey(backupKey, n), store.GetString(older, ""));
            }
            store.SetString(backupKey, text);
        }
    }

    /// <summary>The kept texts, newest first.</summary>
    public static IReadOnlyList<string> Read(IPreferenceStore store, string backupKey)
    {
        var texts = new List<string>();
        for (int n = 1; n <= Kept; n++)
        {
            string key = SlotKey(backupKey, n);
            if (store.HasKey(key)) texts.Add(store.GetString(key, ""));
        }
        return texts;
    }
}
