/*
 * Creates the level's manager objects, each a component on a GameObject of its own, and keeps four
 * of them in the LevelSceneContext, where code given that context can reach them; the debug end
 * keys are not kept.
 */
using Engine;
using Game.Core;

namespace Game.Content;

public static partial class LevelScene
{
    static void AddCore(LevelSceneContext level)
    {
        level.GameManager = new GameObject("GameManager").AddComponent<GamePrefab.GameManager>();
        level.GameManager.LevelScene = GameScenes.Level;
        level.TimeMaster = new GameObject("TimeMaster").AddComponent<TimeMaster>();
        level.DifficultyManager = new GameObject("DifficultyManager").AddComponent<DifficultyManager>();
        level.StartupQueue = new GameObject("StartupQueue").AddComponent<QueueWorker>();
        // The developer end keys (G wins, H loses) only in debug builds.
        if (Application.IsDebugBuild) new GameObject("GameEnderKeys").AddComponent<GamePrefab.Game_GameEnderButton>();
    }
}
