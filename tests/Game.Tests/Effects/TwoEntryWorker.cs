using Game.Effects;

namespace Game.Tests.Effects;

/// <summary>A worker that declares two float entries under the default names "From" and "To".</summary>
public sealed class TwoEntryWorker : ManipulatorWorker
{
    public M_DataFloat From = new("From");
    public M_DataFloat To = new("To");

    public override List<M_Data> GetFields() => new() { From, To };
}
