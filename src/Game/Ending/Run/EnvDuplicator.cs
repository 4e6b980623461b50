using System.Numerics;
using Engine;
using Game.Core;
using Game.Gameplay;

namespace Game.Ending.Run;

/// <summary>
/// Lays the corridor out ahead of the agent when the last laser is done: keeps the three
/// nearest track pieces, repeats the first one every 40 units up to the far end, parks the
/// helicopter there and drops the boost rings on the way.
/// </summary>
public sealed class EnvDuplicator : Behaviour
{
    public const int KeptPieces = 3;
    public const float PieceLength = 40f;
    public static readonly float[] RingDistances = [66.4f, 148.4f];

    public static EnvDuplicator? instance;

    static EnvDuplicator() => ProcessState.Register(() => instance = null);

    public int numberOfRings = 2;
    public int MaxZforSpawning = 150;
    public List<ObjectsSpawned> objects = new();
    public List<ObjectsSpawned> ObjectsLeft = new();
    public List<GameObject> boostPrefabs = new();
    public GameObject? heliPrefab;
    public Vector3 pointer;
    public FogCube? fog;
    /// <summary>The corridor's hidden root: nothing of the run is drawn or updated before it wakes.</summary>
    public GameObject? corridor;
    public bool started;
    /// <summary>Scene pieces that only work during the run (the camera's follower): asleep until it starts.</summary>
    public List<Behaviour> wakeWithRun = new();

    protected override void Awake()
    {
        instance = this;
        Msg.AddListener(typeof(LasersDoneMsg), OnLasersDone);
    }

    protected override void OnDestroy()
    {
        Msg.RemoveListener(typeof(LasersDoneMsg), OnLasersDone);
        if (instance == this) instance = null;
    }

    void OnLasersDone(Message message)
    {
        // The run is laid out once; a repeated notice must not pile up a second corridor.
        if (started || message is not LasersDoneMsg done) return;
        started = true;
        corridor?.SetActive(true);
        foreach (var sleeper in wakeWithRun) if (sleeper.IsAlive()) sleeper.Enabled = true;

        var sorted = objects.Where(o => o.IsAlive()).OrderByDescending(o => o.Transform.Position.Z).ToList();
        ObjectsLeft = sorted.Take(KeptPieces).ToList();
        foreach (var hidden in sorted.Skip(KeptPieces)) hidden.GameObject.SetActive(false);

        PlayerForwardMovement.instance?.StartMoving();

        float playerZ = done.playerpoint?.Position.Z ?? 0f;
        if (ObjectsLeft.Count > 0)
        {
            var first = ObjectsLeft[0];
            pointer = ObjectsLeft[^1].Transform.Position;
            while (pointer.Z > -MaxZforSpawning)
            {
                pointer.Z -= PieceLength;
                Instantiate(first.GameObject, pointer, first.Transform.Rotation, first.Transform.Parent);
            }
        }
        else pointer = new Vector3(0f, 0f, playerZ - MaxZforSpawning);

        if (heliPrefab is not null)
        {
            heliPrefab.Transform.Position = pointer;
            heliPrefab.SetActive(true);
        }

        if (boostPrefabs.Count == 0) return;
        int rings = Math.Min(numberOfRings, RingDistances.Length);
        for (int i = 0; i < rings; i++)
        {
            var template = boostPrefabs[Rng.Range(0, boostPrefabs.Count)];
            Instantiate(template, new Vector3(0f, 0f, playerZ - RingDistances[i]), Quaternion.Identity, corridor?.Transform);
        }
    }
}
