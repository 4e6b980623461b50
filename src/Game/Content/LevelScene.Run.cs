using Game.Content.Run;

namespace Game.Content;

public static partial class LevelScene
{
    /// <summary>The run: its marks on the track, the "Void", the lasers, the player's side of the agent and what its big moments feel like.</summary>
    static void AddRun(LevelSceneContext level)
    {
        var points = RunTrack.Build();
        RunLasers.Build(points);
        level.RunAgent = RunAgent.Build();
        Obstacles.LossContent.Build(level.RunAgent);
        RunFeel.Build();
    }
}
