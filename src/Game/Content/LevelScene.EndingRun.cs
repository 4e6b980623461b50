using Engine;
using Game.Content.EndingRun;

namespace Game.Content;

public static partial class LevelScene
{
    /// <summary>
    /// The corridor run after the last laser. It is built hidden and asleep: only the developer
    /// switch makes the final laser start it, so a normal level never draws or updates any of it.
    /// </summary>
    static void AddEndingRun(LevelSceneContext level)
    {
        if (level.RunAgent is not { } agent)
        {
            Log.Warning("ZUNK LevelScene no agent for the ending run");
            return;
        }
        EndingRunContent.Build(agent.Movement, GameObject.Find(CameraAnchorName)?.Transform);
    }

    const string CameraAnchorName = "CameraAnchor";
}
