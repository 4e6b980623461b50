namespace Game.Effects;

/// <summary>Launches a one-cash token from the target every <see cref="SpawnEvery"/> of the life (strictly past each threshold).</summary>
public class M_CoinCreatePlusOL : M_TransformBase
{
    public float SpawnEvery;
    public bool SpawnAtStart;
    float NextSpawn;

    public override void Play()
    {
        if (SpawnAtStart) EffectCalls.CreatePlusWorld(ManipulatedTransform.Position, 1);
        NextSpawn = SpawnEvery;
    }

    public override void DoUpdate()
    {
        if (!(GetRLifeTime() > NextSpawn)) return;
        EffectCalls.CreatePlusWorld(ManipulatedTransform.Position, 1);
        NextSpawn += SpawnEvery;
    }
}
