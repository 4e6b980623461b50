namespace Game.Gameplay;

/// <summary>Timing of a spawned effect (authored; not read).</summary>
[Serializable]
public sealed class EffectData
{
    public float WaitBeforeDestroyTime;
}
