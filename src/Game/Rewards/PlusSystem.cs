using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Rewards;

/// <summary>
/// Flying cash tokens: cash earned anywhere flies from where it was earned to the cash counter
/// and is credited token by token as the tokens land. Tokens are pooled per scene. When this
/// system goes away (a reload) with tokens in the air, their values are credited then, and a
/// pending odd-amount correction is applied too, so a spray always ends at the amount granted.
/// </summary>
public class PlusSystem : Behaviour
{
    /// <summary>Seconds (scaled) after an odd spray until the extra unit it paid is taken back.</summary>
    public const float OddCorrectionDelay = 1.1f;

    public static PlusSystem? instance;

    static PlusSystem() => ProcessState.Register(() => instance = null);

    /// <summary>The token template.</summary>
    public GameObject? plusPrefab;
    /// <summary>The UI rect new tokens are created under.</summary>
    public Transform? plusContainer;
    /// <summary>The cash counter the tokens fly to.</summary>
    public Transform? plusDestination;
    /// <summary>Turns world positions into screen positions; the main camera when first needed while empty.</summary>
    public Camera? mainCam;

    /// <summary>Idle tokens, reused before new ones are made.</summary>
    [NonSerialized] public List<PlusPrefab> pool = new();

    [NonSerialized] readonly List<PlusPrefab> flying = new();
    [NonSerialized] int pendingCorrections;

    /// <summary>Tokens in the air.</summary>
    public int FlyingCount => flying.Count;

    protected override void Awake() => instance = this;

    /// <summary>One token worth <paramref name="value"/> from a screen (UI) position.</summary>
    public static void CreateAPlusUI(Vector3 position, int value)
    {
        if (Current("CreateAPlusUI") is not { } system) return;
        system.Launch(position, value);
    }

    /// <summary>One token from a world position, seen through the main camera.</summary>
    public static void CreateAPlusWorld(Vector3 position, int value)
    {
        if (Current("CreateAPlusWorld") is not { } system) return;
        system.Launch(system.ToScreen(position, system.MainCamera()), value);
    }

    /// <summary>One token from a world position, seen through the given camera.</summary>
    public static void CreateAPlusWorld(Vector3 position, Camera? cam, int value)
    {
        if (Current("CreateAPlusWorld") is not { } system) return;
        system.Launch(system.ToScreen(position, cam), value);
    }

    /// <summary>Splits the amount with <see cref="GetValueCount"/> and launches every token from the screen position in this frame.</summary>
    public static void SprayPlusUI(Vector3 position, int count)
    {
        if (Current("SprayPlusUI") is not { } system) return;
        var (value, tokens) = GetValueCount(count);
        for (int i = 0; i < tokens; i++) system.Launch(position, value);
    }

    /// <summary>The same from a world position through the main camera.</summary>
    public static void SprayPlusWorld(Vector3 position, int count)
    {
        if (Current("SprayPlusWorld") is not { } system) return;
        var screen = system.ToScreen(position, system.MainCamera());
        var (value, tokens) = GetValueCount(count);
        for (int i = 0; i < tokens; i++) system.Launch(screen, value);
    }

    /// <summary>
    /// How an amount is paid: (value per token, number of tokens). Below 50, one cash per token.
    /// From 50 on, an odd amount is paid as the next even one and the extra unit is taken back
    /// <see cref="OddCorrectionDelay"/> seconds later; the token value is the largest divisor of
    /// the amount not above the square root of half of it, which keeps sprays short.
    /// </summary>
    public static (int value, int count) GetValueCount(int reward)
    {
        if (reward < 50) return (1, Math.Max(0, reward));
        if (reward % 2 != 0)
        {
            if (instance.IsAlive()) instance!.ScheduleCorrection();
            else Log.Error("ZUNK PlusSystem no instance to take back the odd unit");
            reward += 1;
        }
        int n = (int)MathF.Ceiling(MathF.Sqrt(reward / 2));
        int value = 1;
        for (int d = n; d >= 1; d--)
            if (reward % d == 0) { value = d; break; }
        int count = (reward + value - 1) / value;
        return (value, count);
    }

    /// <summary>Takes back the extra unit of an odd spray.</summary>
    public void DelayedRemove()
    {
        if (pendingCorrections > 0) pendingCorrections--;
        if (ResourceManager.instance is not { } bank)
        {
            Log.Error("ZUNK PlusSystem no ResourceManager for the odd unit");
            return;
        }
        bank.RemoveResource(ResourceType.Cash, 1);
    }

    public static void ReturnToPool(PlusPrefab unit)
    {
        if (unit is null || Current("ReturnToPool") is not { } system) return;
        if (!system.pool.Contains(unit)) system.pool.Add(unit);
    }

    /// <summary>A ready token: the first idle one, or a new copy of the template under the container.</summary>
    public PlusPrefab? CreatePlus(GameObject? plusPrefab, Transform? plusContainer)
    {
        while (pool.Count > 0)
        {
            var pooled = pool[0];
            pool.RemoveAt(0);
            if (!pooled.IsAlive()) continue;
            pooled.GameObject.SetActive(true);
            return pooled;
        }
        if (plusPrefab is null)
        {
            Log.Error("ZUNK PlusSystem no token template");
            return null;
        }
        var copy = Instantiate(plusPrefab, plusContainer);
        if (plusContainer is not null) copy.Transform.Position = plusContainer.Position;
        // A template without the token component still flies.
        return copy.GetComponent<PlusPrefab>() ?? copy.AddComponent<PlusPrefab>();
    }

    internal void NoteEnded(PlusPrefab token) => flying.Remove(token);

    void Launch(Vector3 screenPosition, int value)
    {
        var token = CreatePlus(plusPrefab, plusContainer);
        if (token is null) return;
        token.owner = this;
        flying.Add(token);
        token.GoToward(screenPosition, plusDestination, value);
    }

    void ScheduleCorrection()
    {
        pendingCorrections++;
        Invoke(nameof(DelayedRemove), OddCorrectionDelay);
    }

    Camera? MainCamera()
    {
        if (!mainCam.IsAlive()) mainCam = Camera.Main;
        return mainCam;
    }

    Vector3 ToScreen(Vector3 world, Camera? cam)
    {
        if (cam.IsAlive())
        {
            var p = cam!.WorldToScreenPoint(world);
            return new Vector3(p.X, p.Y, 0f);
        }
        Log.Warning("ZUNK PlusSystem no camera for a world token; it starts at its container");
        return plusContainer?.Position ?? Vector3.Zero;
    }

    static PlusSystem? Current(string operation)
    {
        if (instance.IsAlive()) return instance;
        Log.Error($"ZUNK PlusSystem {operation} without a token system");
        return null;
    }

    protected override void OnDestroy()
    {
        foreach (var token in flying.ToArray()) token.Settle();
        flying.Clear();
        for (; pendingCorrections > 0; pendingCorrections--)
            ResourceManager.instance?.RemoveResource(ResourceType.Cash, 1);
    }
}
