using System.Numerics;
using Engine;

namespace Game.Rewards;

/// <summary>
/// Flying cash tokens. Surface that the currency subsystem completes with the flight, the pool
/// and the credit on landing; a token is only created under its container so far.
/// </summary>
public class PlusSystem : Behaviour
{
    public static PlusSystem? instance;

    static PlusSystem() => ProcessState.Register(() => instance = null);

    public GameObject? plusPrefab;
    public Transform? plusContainer;

    protected override void Awake() => instance = this;

    /// <summary>One token worth <paramref name="value"/> from a world position.</summary>
    public static void CreateAPlusWorld(Vector3 position, int value)
    {
        if (instance is null) { Log.Warning("PlusSystem: no instance for a cash token"); return; }
        instance.CreatePlus(instance.plusPrefab, instance.plusContainer);
    }

    public GameObject? CreatePlus(GameObject? prefab, Transform? container)
    {
        if (prefab is null) { Log.Warning("PlusSystem: no token template"); return null; }
        return Instantiate(prefab, container);
    }
}
