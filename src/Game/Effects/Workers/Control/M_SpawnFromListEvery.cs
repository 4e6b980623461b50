using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>Spawns a template picked from the list at the target every <see cref="SpawnEvery"/> of the life (at or past each threshold).</summary>
public class M_SpawnFromListEvery : M_TransformBase
{
    public M_DataListGameObject list = new("");
    public float SpawnEvery;
    public bool SpawnOnStart;
    public float NextTimer;

    public override void Play()
    {
        NextTimer = SpawnEvery;
        if (SpawnOnStart) SpawnOne();
    }

    public override void DoUpdate()
    {
        if (GetRLifeTime() < NextTimer) return;
        NextTimer += SpawnEvery;
        SpawnOne();
    }

    void SpawnOne()
    {
        var template = EffectPick.Random(list.value, Name);
        if (template is not null) Instantiate(template, ManipulatedTransform.Position, Quaternion.Identity);
    }

    public override List<M_Data> GetFields() => new() { list };
}
