using Engine;

namespace Game.Effects;

/// <summary>A test a <see cref="ConditionStateMachine"/> makes.</summary>
public abstract class StateMachineCondition : DataAsset
{
    public virtual bool TestCondition() => false;
}
