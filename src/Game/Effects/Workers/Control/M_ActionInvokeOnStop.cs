namespace Game.Effects;

/// <summary>Calls back code when the effect stops; the code sets the callback by name before playing.</summary>
public class M_ActionInvokeOnStop : ManipulatorWorker
{
    public M_DataAction ActionToInvoke = new("ActionToInvoke");

    public override void Stop() => ActionToInvoke.value?.Invoke();

    public override List<M_Data> GetFields() => new() { ActionToInvoke };
}
