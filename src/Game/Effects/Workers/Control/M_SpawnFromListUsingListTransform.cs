using Engine;
using Game.Core;

namespace Game.Effects;

/// <summary>
/// Spawns waves of templates under the listed transforms every <see cref="SpawnEvery"/> of the
/// life; a wave is <see cref="SpawnPercentage"/> percent of the template count, truncated.
/// Without a positive interval or any position the waves could never end or have nowhere to
/// go, so the worker then logs once per run and spawns nothing.
/// </summary>
public class M_SpawnFromListUsingListTransform : ManipulatorWorker
{
    public M_DataListTransform Positions = new("Positions");
    public M_DataListGameObject Objects = new("Objects");
    public float SpawnEvery;
    public float SpawnPercentage = 100f;
    public bool RandomizePositions;
    float Timer;
    int SpawnIndex = -1;
    [NonSerialized] bool reported;

    public override void Play()
    {
        Timer = SpawnEvery;
        SpawnIndex = -1;
        reported = false;
    }

    public override void DoUpdate()
    {
        var positions = Positions.value;
        if (!(SpawnEvery > 0f) || positions is null || positions.Count == 0)
        {
            if (!reported) Log.Warning($"{Name}: M_SpawnFromListUsingListTransform needs a positive SpawnEvery and at least one position");
            reported = true;
            return;
        }
        float t = GetRLifeTime();
        while (t > Timer)
        {
            Wave(positions);
            Timer += SpawnEvery;
        }
    }

    void Wave(List<Transform> positions)
    {
        var templates = Objects.value ?? new List<GameObject>();
        int count = (int)(SpawnPercentage / 100f * templates.Count);
        for (int i = 0; i < count; i++)
        {
            var template = EffectPick.Random(templates, Name);
            if (template is null) return;
            Transform parent;
            if (RandomizePositions) parent = ListUtility.GetRandom(positions);
            else
            {
                SpawnIndex = (SpawnIndex + 1) % positions.Count;
                parent = positions[SpawnIndex];
            }
            Instantiate(template, parent);
        }
    }

    public override List<M_Data> GetFields() => new() { Positions, Objects };
}
