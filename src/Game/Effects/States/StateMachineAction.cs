using Engine;

namespace Game.Effects;

/// <summary>An action a <see cref="ConditionStateMachine"/> runs.</summary>
public abstract class StateMachineAction : DataAsset
{
    public virtual void DoAction() { }
}
