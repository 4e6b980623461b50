using Game.Effects;

namespace Game.Gameplay;

/// <summary>An evasion effect's worker: playing the effect lists the agent's empty movement state once more.</summary>
public sealed class EmptyStateAdder : ManipulatorWorker
{
    public PlayerMovement? movement;

    public override void Play()
    {
        if (movement is null)
        {
            Engine.Log.Error("EmptyStateAdder: no PlayerMovement to add the state to");
            return;
        }
        movement.AddState(movement.emptyMovingState);
    }
}
