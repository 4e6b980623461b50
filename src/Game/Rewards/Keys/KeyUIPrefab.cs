using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Rewards;

/// <summary>
/// The key icon flying from where a key was taken to its slot in the key bar, on the cash
/// token's path: a bend of up to <see cref="FlyValue"/> reference pixels of an 800-pixel-high
/// screen around the start, then to the slot's place at launch.
/// </summary>
public class KeyUIPrefab : Behaviour
{
    public const float DefaultFlyValue = 150f;
    public const float DefaultScreenReference = 800f;

    public static float FlyValue = DefaultFlyValue;
    public static float ScreenReference = DefaultScreenReference;

    static KeyUIPrefab() => ProcessState.Register(() =>
    {
        FlyValue = DefaultFlyValue;
        ScreenReference = DefaultScreenReference;
    });

    public Transform? myTransform;
    public FourVector3Lerp movement = new();
    public bool activated;
    public Action? onFinished;

    protected override void Awake() => myTransform ??= Transform;

    public void GoToward(Vector3 position, Transform? destination, Action? onFinished)
    {
        this.onFinished = onFinished;
        var rect = myTransform ?? Transform;
        rect.Position = position;
        var middle = position + Rng.InsideUnitSphere * (FlyValue / ScreenReference * Screen.Height);
        var to = destination?.Position ?? position;
        movement.Start(position, middle, middle, to, Arrive);
        activated = true;
    }

    protected override void Update()
    {
        if (!activated) return;
        var position = movement.GetValue();
        if (activated) (myTransform ?? Transform).Position = position;
    }

    void Arrive()
    {
        if (!activated) return;
        activated = false;
        GameObject.SetActive(false);
        var done = onFinished;
        onFinished = null;
        done?.Invoke();
    }
}
