using System.Collections;
using Engine;

namespace Game.Effects;

/// <summary>
/// Spawns a template at each listed point in turn, <see cref="SpawnEvery"/> scaled seconds apart.
/// The spawning runs as a routine of this component, independent of the player's clock: it
/// goes on after the player stops, and each Play starts another.
/// </summary>
public class M_SpawnFromListUsingListPosition : ManipulatorWorker
{
    public M_DataListVector3 Points = new("");
    public ManipulatorListGetter? Objects;
    public M_DataVector3 Rotation = new("Rotation");
    public bool RandomizeEverySpawn;
    public float SpawnEvery;

    public override void Play() => StartCoroutine(SpawnAll());

    IEnumerator SpawnAll()
    {
        var template = Pick();
        for (int i = 0; i < (Points.value?.Count ?? 0); i++)
        {
            if (template is not null) Instantiate(template, Points.value![i], Rotations.Euler(Rotation.value));
            if (RandomizeEverySpawn) template = Pick();
            if (SpawnEvery > 0f) yield return new WaitForSeconds(SpawnEvery);
        }
    }

    GameObject? Pick() => EffectPick.Random(Objects?.GetList(), Name);

    public override List<M_Data> GetFields() => new() { Points, Rotation };
}
