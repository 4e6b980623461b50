using Engine;

namespace Game.Core;

/// <summary>
/// The one-time clearing and migration of stored progress, run when the boot scene creates it.
/// An installation without the first mark (a new one, or one from before the clearing) is
/// cleared and carries both marks from then on: there is nothing of a later version to migrate.
/// An installation that carries only the first mark and has progressed keeps its level and what
/// the <see cref="Keepers"/> keep (cash, the refund of owned items) and loses every other stored
/// value once. The second mark is written last, so a migration stopped half way by a failing
/// store runs again at the next start instead of passing for done.
/// </summary>
public class VersionFixer : Behaviour
{
    public const string ClearedKey = "VH_DIDCLEAR600";
    public const string MigratedKey = "VH_DIDCLEAR1200";
    public const string LevelKey = "CurrentLevel";

    /// <summary>
    /// What the migration keeps besides the level. Each keeper reads what it keeps before the wipe
    /// and answers how to put it back after it. The owners of those values live in higher layers,
    /// so the scene builder hands them over before it creates the fixer.
    /// </summary>
    public static IReadOnlyList<Func<Action>> Keepers { get; set; } = [];

    static VersionFixer() => ProcessState.Register(() => Keepers = []);

    protected override void Awake() => Run();

    public void Run()
    {
        if (!Prefs.GetBool(ClearedKey))
        {
            Prefs.DeleteAll();
            Prefs.SetBool(ClearedKey, true);
            Prefs.SetBool(MigratedKey, true);
            return;
        }
        if (Prefs.GetBool(MigratedKey)) return;
        int level = Prefs.GetInt(LevelKey, 0);
        if (level == 0) return;
        Migrate(level);
    }

    void Migrate(int level)
    {
        try
        {
            var restores = Keepers.Select(keep => keep()).ToList();
            Prefs.DeleteAll();
            // The first mark goes back at once: if anything below fails, the next start finds an
            // installation still waiting for its migration rather than a new one to clear.
            Prefs.SetBool(ClearedKey, true);
            Prefs.SetInt(LevelKey, level);
            foreach (var restore in restores) restore();
            Prefs.SetBool(MigratedKey, true);
            Log.Info($"VersionFixer: stored progress migrated at level {level}");
        }
        catch (Exception ex)
        {
            Log.Error($"VersionFixer: the migration stopped half way ({ex.GetType().Name}: {ex.Message}); it runs again at the next start");
        }
    }
}
