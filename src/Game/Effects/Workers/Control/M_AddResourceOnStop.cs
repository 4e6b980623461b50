using Engine;
using Game.Core;

namespace Game.Effects;

/// <summary>
/// Pays an amount of a currency when the effect stops. It pays once per run: stopping an effect
/// that is not running (a chain stopping its finished players, say) must not pay again.
/// </summary>
public class M_AddResourceOnStop : ManipulatorWorker
{
    public ResourceType type = ResourceType.Cash;
    public M_DataInt Amount = new("Amount");
    [NonSerialized] bool owed;

    public override void Play() => owed = true;

    public override void Stop()
    {
        if (!owed) return;
        owed = false;
        if (Purse.Current() is not { } purse) { Log.Warning($"{Name}: no ResourceManager to pay {Amount.value}"); return; }
        purse.AddResource(type, Amount.value);
    }

    public override List<M_Data> GetFields() => new() { Amount };
}
