/*
 * Turns level starts and ends into reports, backed by two kinds of stored data. The played flags
 * and repeat counters, one per level, last across runs, while the games and wins totals are zeroed
 * by the first instance before it subscribes. OnGameEnded raises those totals and OnQuit reads
 * them back.
 */
using Engine;
using Game.Core;

namespace Game.Analytics;

/// <summary>
/// Reports each level start (first time ever, or the how-manieth repeat) and each level end,
/// and at quit how many levels were played and won in this run of the application.
/// </summary>
public sealed class GameTracker : Tracker<GameTracker>
{
    public const string GamesPlayedKey = "GamesPlayedThisSession";
    public const string WinsKey = "WinsPerSession";

    public static string PlayedKey(int level) => "GamePlayed" + AnalyticsText.Int(level);

    public static string RepeatKey(int level) => "Repeat " + AnalyticsText.Int(level);

    protected override void ResetSessionKeys()
    {
        Prefs.SetInt(GamesPlayedKey, 0);
        Prefs.SetInt(WinsKey, 0);
    }

    protected override void OnStart()
    {
        Msg.AddListener(typeof(Game_GameStarted), OnGameStarted);
        Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);
    }

    void OnGameStarted(Message message)
    {
        int level = ((Game_GameStarted)message).level;
        // Read before the flag is set, or a first start would count as a repeat. Starting level 7
        // three times reports it reached, then repeat 1, then repeat 2, each followed by a played
        // message.
        bool playedBefore = Prefs.GetBool(PlayedKey(level));
        Prefs.SetBool(PlayedKey(level), true);
        if (playedBefore) Msg.QueueMsg(new Reporting_Game_LevelRepeatedMsg(level, NextOrdinal(RepeatKey(level))));
        else Msg.QueueMsg(new Reporting_Game_LevelReachedMsg(level));
        Msg.QueueMsg(new Reporting_Game_LevelPlayedMsg(level));
    }

    void OnGameEnded(Message message)
    {
        var ended = (Game_GameEnded)message;
        // Without a difficulty manager the report is still sent, with an empty difficulty.
        string difficulty = DifficultyManager.instance is { } difficulties ? difficulties.CurrentDifficulty.ToString() : "";
        Msg.QueueMsg(new Reporting_Game_GameReportMsg(ended.success, ended.level, ended.specimenCollected, ended.Text, difficulty));
        if (ended.success)
        {
            Msg.QueueMsg(new Reporting_Game_LevelWonMsg(ended.level));
            AddOne(WinsKey);
        }
        else
        {
            Msg.QueueMsg(new Reporting_Game_LevelLostMsg(ended.level));
        }
        // Runs for wins and losses alike, so a win raises both totals.
        AddOne(GamesPlayedKey);
    }

    protected override void OnQuit() =>
        Msg.QueueMsg(new Reporting_Game_SessionEnded(Prefs.GetInt(GamesPlayedKey, 0), Prefs.GetInt(WinsKey, 0)));
}
