using Game.Effects;

namespace Game.Gameplay;

/// <summary>An evasion effect's worker: playing the effect lists the agent's left movement state once more.</summary>
public sealed class LeftStateAdder : ManipulatorWorker
{
    public PlayerMovement? movement;

    public override void Play()
    {
        if (movement is null)
        {
            Engine.Log.Error("LeftStateAdder: no PlayerMovement to add the state to");
            return;
        }
        movement.AddState(movement.leftMovingState);
    }
}
