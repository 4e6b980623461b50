using Game.Effects;

namespace Game.Tests.Agent.Support;

/// <summary>A worker with one entry named "Animator", as the animator workers of the evasion effects have.</summary>
public sealed class AnimatorEntryWorker : ManipulatorWorker
{
    public M_DataAnimator Entry = new("Animator");

    public override List<M_Data> GetFields() => new() { Entry };
}
