using Engine;
using Game.Core;

namespace Game.Content;

/// <summary>What a scene builder has made so far, for the builder steps that come after it.</summary>
public class SceneContext(Scene scene)
{
    public Scene Scene { get; } = scene;
    public Settings Settings { get; internal set; } = null!;
    public Configs Configs { get; internal set; } = null!;
    public Msg Bus { get; internal set; } = null!;
}

/// <summary>The level scene's builder state: the core objects every later step may wire to.</summary>
public sealed class LevelSceneContext(Scene scene) : SceneContext(scene)
{
    public GamePrefab.GameManager GameManager { get; internal set; } = null!;
    public TimeMaster TimeMaster { get; internal set; } = null!;
    public DifficultyManager DifficultyManager { get; internal set; } = null!;

    /// <summary>The start-up queue: steps added here run one after another, one frame after the scene starts.</summary>
    public QueueWorker StartupQueue { get; internal set; } = null!;

    /// <summary>The screens, the transition and the post-level queue.</summary>
    public ScreenSet Screens { get; internal set; } = null!;

    /// <summary>The player's side of the agent (controller, body, animator effects), for the looks to bind the model to.</summary>
    public Run.RunAgent.Parts? RunAgent { get; internal set; }

    /// <summary>The palette keeper; the run's builder hands it the lasers' shared material (<see cref="Game.Gameplay.ColorsManager.laserMat"/>).</summary>
    public Game.Gameplay.ColorsManager Colors { get; internal set; } = null!;
}
