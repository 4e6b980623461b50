using Engine;
using Game.Core;

namespace Game.Rewards;

/// <summary>
/// The cash counter's pop: one pop per landed token. Pops that arrive while one runs wait, and
/// the more wait, the shorter each pop, so a large spray rattles; after <see cref="ResetTimer"/>
/// seconds without a landing the waiting pops are dropped.
/// </summary>
public class CoinPop : Behaviour
{
    public const float PopSeconds = 0.2f;
    public const float ShortestPopSeconds = 0.03f;

    public static CoinPop? instance;

    static CoinPop() => ProcessState.Register(() => instance = null);

    public Transform? ObjectToScale;
    /// <summary>From the rest scale to the popped scale; its curve goes out and back. Its duration is set every frame.</summary>
    public TwoVector3Lerp scaleAnimation = new();
    /// <summary>Pops waiting.</summary>
    public int Count;
    public float ResetTimer = 0.5f;
    public bool activated;
    public float TimerSinceLastAdd;

    protected override void Awake() => instance = this;

    /// <summary>One token has landed.</summary>
    public static void Pop()
    {
        if (!instance.IsAlive()) return;
        var pop = instance!;
        pop.Count += 1;
        if (pop.Count > 0 && !pop.activated)
        {
            pop.Count -= 1;
            pop.StartPop();
        }
        pop.TimerSinceLastAdd = 0f;
    }

    /// <summary>Starts a waiting pop (for scene bindings).</summary>
    public static void Run()
    {
        if (!instance.IsAlive()) return;
        var pop = instance!;
        if (pop.Count > 0 && !pop.activated)
        {
            pop.Count -= 1;
            pop.StartPop();
        }
    }

    void StartPop()
    {
        scaleAnimation.Start(OnPopEnd);
        activated = true;
    }

    protected override void Update()
    {
        if (!activated) return;
        TimerSinceLastAdd += Time.DeltaTime;
        if (TimerSinceLastAdd > ResetTimer) Count = 0;
        scaleAnimation.Timer.duration = Count == 0 ? PopSeconds : Math.Clamp(PopSeconds / Count, ShortestPopSeconds, PopSeconds);
        var scale = scaleAnimation.GetValue();
        if (ObjectToScale is not null) ObjectToScale.LocalScale = scale;
    }

    void OnPopEnd()
    {
        activated = false;
        if (Count > 0)
        {
            Count -= 1;
            StartPop();
        }
    }
}
