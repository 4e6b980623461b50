/*
 * Each call to StartSpawning, made at start or by other code, draws a count and then places that
 * many copies under the parent. Every copy draws its own position, turn and template, and OnSpawn
 * lets a subclass finish it.
 */
using Engine;
using Game.Core;

namespace Managers;

/// <summary>Scatters random copies of its templates inside a box, optionally turned about y and scaled.</summary>
public class Spawner : Behaviour
{
    public List<GameObject> ObjectsToSpawn = new();
    public Transform? SpawnParent;
    public System.Numerics.Vector3 MinPoint;
    public System.Numerics.Vector3 MaxPoint;
    public int MinNumberOfSpawns = 1;
    public int MaxNumberOfSpawns = 2;
    public bool Rotate;
    public bool Scale;
    public float ScaleMultiply = 1f;
    public bool SpawnAtStart;

    protected override void Start()
    {
        if (SpawnAtStart) StartSpawning();
    }

    public void StartSpawning()
    {
        if (ObjectsToSpawn.Count == 0)
        {
            Log.Error($"Spawner {Name}: has nothing to spawn");
            return;
        }
        // The integer draw leaves out its upper bound, so the defaults 1 and 2 give one copy.
        int count = Rng.Range(MinNumberOfSpawns, MaxNumberOfSpawns);
        for (int i = 0; i < count; i++)
        {
            var position = MathExtras.RandomBetweenTwoVector3(MinPoint, MaxPoint);
            var rotation = Rotate ? Rotations.Euler(0f, Rng.Range(0, 360), 0f) : System.Numerics.Quaternion.Identity;
            var template = ListUtility.GetRandom(ObjectsToSpawn);
            var spawned = Instantiate(template, position, rotation, SpawnParent);
            // This overwrites the scale the copy came with, even when Scale is off, where it
            // becomes 1.
            spawned.Transform.LocalScale = new System.Numerics.Vector3(Scale ? ScaleMultiply : 1f);
            OnSpawn(spawned);
        }
    }

    /// <summary>Called for each spawned object, after it is placed and scaled.</summary>
    protected virtual void OnSpawn(GameObject spawned) { }
}
