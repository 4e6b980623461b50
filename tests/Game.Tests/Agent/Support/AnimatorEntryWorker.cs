using Engine;
using Game.Effects;

namespace Game.Tests.Agent.Support;

/// <summary>A worker with one entry named "Animator", as the animator workers of the evasion effects have.</summary>
public sealed class AnimatorEntryWorker : ManipulatorWorker
{
    public AnimatorEntry Entry = new("Animator");

    public override List<M_Data> GetFields() => new() { Entry };
}

[Serializable]
public sealed class AnimatorEntry(string name) : M_Data<Animator>(name)
{
    public override string OnGetStringValue() => value?.Name ?? "";
}
