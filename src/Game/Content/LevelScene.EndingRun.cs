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
        // The scene is still being built, so the anchor is looked up in it rather than in the loaded scene.
        var anchor = FindInScene<Transform>(level.Scene, t => t.GameObject.Name == CameraAnchorName);
        if (anchor is null) Log.Warning("ZUNK LevelScene no camera anchor for the ending run");
        EndingRunContent.Build(agent.Movement, anchor);
    }

    const string CameraAnchorName = "CameraAnchor";
}
