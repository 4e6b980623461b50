using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Rewards;

/// <summary>
/// One flying cash token. It bends away from its start by up to <see cref="FlyValue"/> reference
/// pixels (of an 800-pixel-high screen) and lands on the cash counter, crediting its value only
/// then. A flight that ends any other way (the token or its <see cref="PlusSystem"/> destroyed,
/// as on a reload) still credits its value, so cash in the air is never lost.
/// </summary>
public class PlusPrefab : Behaviour
{
    public const float DefaultFlyValue = 150f;
    public const float DefaultScreenReference = 800f;

    public static float FlyValue = DefaultFlyValue;
    public static float ScreenReference = DefaultScreenReference;

    static PlusPrefab() => ProcessState.Register(() =>
    {
        FlyValue = DefaultFlyValue;
        ScreenReference = DefaultScreenReference;
    });

    /// <summary>The token's rect; its own transform when not set.</summary>
    public Transform? myTransform;
    /// <summary>The flight; its curve and duration are set on the template.</summary>
    public FourVector3Lerp movement = new();
    public bool activated;
    public int value;

    /// <summary>The token system that launched the running flight.</summary>
    [NonSerialized] internal PlusSystem? owner;

    protected override void Awake() => myTransform ??= Transform;

    /// <summary>Starts a flight worth <paramref name="value"/> from a screen position to where the destination is now.</summary>
    public void GoToward(Vector3 position, Transform? destination, int value)
    {
        this.value = value;
        var rect = myTransform ?? Transform;
        rect.Position = position;
        var from = position;
        var middle = from + Rng.InsideUnitSphere * (FlyValue / ScreenReference * Screen.Height);
        // The counter's position at launch: a later move of the counter is not followed.
        var to = destination?.Position ?? from;
        movement.Start(from, middle, middle, to, Land);
        activated = true;
    }

    protected override void Update()
    {
        if (!activated) return;
        var position = movement.GetValue();
        // The read may have landed the token, which then waits in the pool where it stopped.
        if (activated) (myTransform ?? Transform).Position = position;
    }

    void Land()
    {
        if (!activated) return;
        activated = false;
        CoinPop.Pop();
        Credit();
        GameObject.SetActive(false);
        PlusSystem.ReturnToPool(this);
    }

    /// <summary>Ends a flight that did not land: its value is credited at once. Nothing happens when no flight runs.</summary>
    public void Settle()
    {
        if (!activated) return;
        activated = false;
        Credit();
    }

    void Credit()
    {
        owner?.NoteEnded(this);
        owner = null;
        if (ResourceManager.instance is not { } bank)
        {
            Log.Error($"ZUNK PlusPrefab no ResourceManager to credit {value}");
            return;
        }
        bank.AddResource(ResourceType.Cash, value);
    }

    protected override void OnDestroy() => Settle();
}
