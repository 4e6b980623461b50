using System.Collections;
using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// One praise word. It flies to its place, holds, and flies out; a run lost while it holds
/// breaks it: cut by a laser, its lower pieces fall spinning and the upper ones stay; knocked
/// down by a tackle, every piece falls. A won run leaves it standing.
/// </summary>
public class FeedBackText : Behaviour
{
    public const float ArrivedDistance = 0.4f;
    public const float FlyInTime = 0.22f;
    public const float HoldTime = 0.7f;
    public const float FlyOutTime = 0.2f;
    public static readonly Vector3 FlyOutPoint = new(0f, 10f, 0f);
    public const float SpinSpeed = 2f;

    /// <summary>The moving word, whose local position flies to the origin and out again.</summary>
    public Transform? text;
    public Vector3 vel2;
    public List<Rigidbody> lower = new();
    public List<Rigidbody> upper = new();
    /// <summary>The level's end, when one came while this text was alive.</summary>
    public Game_GameEnded? lost;

    bool listening;

    public void Init()
    {
        if (!listening)
        {
            listening = true;
            Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);
        }
        StartCoroutine(Pop());
    }

    protected override void OnDestroy()
    {
        if (listening) Msg.RemoveListener(typeof(Game_GameEnded), OnGameEnded);
    }

    void OnGameEnded(Message message) => lost = (Game_GameEnded)message;

    IEnumerator Pop()
    {
        if (text is null) yield break;
        while (text.LocalPosition.Length() > ArrivedDistance)
        {
            text.LocalPosition = VectorMath.SmoothDamp(text.LocalPosition, Vector3.Zero, ref vel2, FlyInTime, float.PositiveInfinity, Time.DeltaTime);
            yield return null;
        }

        float held = 0f;
        while (held < HoldTime)
        {
            // An end that came during the fly-in is acted on here, at the hold's first frame.
            if (lost is { } end)
            {
                if (end.success) yield break;
                if (end.deathByLaser) Cut();
                else Drop();
                yield break;
            }
            held += Time.DeltaTime;
            yield return null;
        }

        while (Vector3.Distance(text.LocalPosition, FlyOutPoint) > ArrivedDistance)
        {
            text.LocalPosition = VectorMath.SmoothDamp(text.LocalPosition, FlyOutPoint, ref vel2, FlyOutTime, float.PositiveInfinity, Time.DeltaTime);
            yield return null;
        }
        Destroy(GameObject);
    }

    void Cut()
    {
        foreach (var body in lower)
        {
            Release(body);
            body.AngularVelocity = Rng.OnUnitSphere * SpinSpeed;
        }
    }

    void Drop()
    {
        foreach (var body in lower) Release(body);
        foreach (var body in upper) Release(body);
    }

    static void Release(Rigidbody body)
    {
        body.Velocity = Vector3.Zero;
        body.UseGravity = true;
        body.IsKinematic = false;
    }
}
