using Engine;

namespace Game.Effects;

/// <summary>Makes a copy of a template under a parent each time the timed event fires.</summary>
public class M_SpawnAtPosition : M_LTTimedEvent
{
    public M_DataGameObject ObjectToSpawn = new("");
    public M_DataTransform ObjectParent = new("");

    public override void DoEvent()
    {
        if (ObjectToSpawn.value is null) { Log.Warning($"{Name}: M_SpawnAtPosition has no template"); return; }
        Instantiate(ObjectToSpawn.value, ObjectParent.value);
    }

    public override List<M_Data> GetFields() => new() { ObjectToSpawn, ObjectParent };
}
