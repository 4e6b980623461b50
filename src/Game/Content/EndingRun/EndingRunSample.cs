using Engine;
using Game.Content.Run;
using Game.Core;
using Game.Gameplay;

namespace Game.Content.EndingRun;

/// <summary>
/// A developer's scene: the level scene with the ending-run switch on and an autopilot that
/// answers every laser, so the whole corridor run can be watched from the play button on.
/// </summary>
public static class EndingRunSample
{
    public const int BuildIndex = 101;

    public static void Register(GameHost host) => host.RegisterScene(BuildIndex, "EndingRunSample", Build);

    public static void Build(Scene scene)
    {
        LevelScene.Build(scene);
        new GameObject("Ending Run Autopilot").AddComponent<EndingRunAutopilot>();
    }
}

/// <summary>Starts the level with the switch on and swipes each laser's own evasion as soon as the agent can move.</summary>
public sealed class EndingRunAutopilot : Behaviour
{
    public const int StartAfterFrames = 3;
    public const float SwipeLength = 200f;

    int frames;
    LaserMovement? answered;

    protected override void Update()
    {
        if (++frames == StartAfterFrames)
        {
            Configs.EndingRun = true;
            Msg.QueueMsg(new Game_StartGame());
            return;
        }
        var controller = PlayerController.instance;
        var laser = LaserManager.instance?.laserHolder?.CurrentLaser;
        if (controller is null || !controller.gameStarted || !controller.playerCanMove || !laser.IsAlive() || laser == answered) return;
        if (laser!.GetComponent<EvasionHint>() is not { } hint) return;
        answered = laser;
        var sector = SwipeQuantizer.Sectors.Single(s => s.Direction == hint.jumpDirection);
        controller.Swipe(sector.Vector * SwipeLength);
    }
}
