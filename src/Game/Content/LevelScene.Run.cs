using Game.Content.Run;

namespace Game.Content;

public static partial class LevelScene
{
    /// <summary>The run: the view, the track with its "Void", the lasers and the player's side of the agent.</summary>
    static partial void AddRun(LevelSceneContext level)
    {
        RunTrack.BuildView();
        var points = RunTrack.Build();
        RunLasers.Build(points);
        level.RunAgent = RunAgent.Build();
        Obstacles.LossContent.Build(level.RunAgent);
    }
}
