using System.Collections;
using System.Numerics;
using Engine;
using Game.Core;
using Game.Shop;

namespace Game.Gameplay;

/// <summary>
/// A web line shot from one point of the agent to another: it grows along its curve, holds,
/// then its start is drawn in towards its end, and the web switches itself off. Closing the
/// shop freezes it where it is; destroying the model it belongs to removes it.
/// </summary>
public sealed class SpideyWeb : Behaviour
{
    public SpideyWebData webData = new();
    /// <summary>Point 0 is the start, point 1 the end.</summary>
    public LineRenderer? myLineRenderer;
    /// <summary>How far along the way the end is over the shot (0..1 of its time).</summary>
    public AnimationCurve ShootingWebCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public bool activated = true;
    public Vector3 disappearVelocity;

    protected override void Start()
    {
        Msg.AddListener(typeof(Shop_CloseShopMsg), OnShopClosed);
        Msg.AddListener(typeof(Player_PlayerDestroyedMsg), OnPlayerDestroyed);
    }

    protected override void OnDestroy()
    {
        Msg.RemoveListener(typeof(Shop_CloseShopMsg), OnShopClosed);
        Msg.RemoveListener(typeof(Player_PlayerDestroyedMsg), OnPlayerDestroyed);
    }

    void OnShopClosed(Message message) => activated = false;

    // The listener goes when the web is destroyed, after this delivery: a handler that removed
    // itself now would make the bus skip the next web's handler, and that web would stay.
    void OnPlayerDestroyed(Message message)
    {
        activated = false;
        StopAllCoroutines();
        Destroy(GameObject);
    }

    public void ShootWeb(SpideyWebData data)
    {
        if (data is null)
        {
            Log.Error("SpideyWeb: ShootWeb was given no web");
            return;
        }
        webData = data;
        StartCoroutine(ShoutWeb());
    }

    IEnumerator ShoutWeb()
    {
        for (float t = 0f; t <= webData.ShootingTimer; t += Time.DeltaTime)
        {
            Follow(t, webData.ShootingTimer);
            yield return null;
        }
        for (float t = 0f; t <= webData.WaitBeforeDestroyTime; t += Time.DeltaTime)
        {
            if (webData.WaitBeforeDestroyFollow) Follow(1f, 1f);
            yield return null;
        }
        for (float t = webData.DestroyTime; t >= 0f; t -= Time.DeltaTime)
        {
            Disappear(webData.DispearSpeed);
            yield return null;
        }
        GameObject.SetActive(false);
    }

    void Follow(float t, float max)
    {
        if (!activated || myLineRenderer is null || webData.FromPoint is null) return;
        var start = webData.FromPoint.Position;
        var aim = webData.FollowToPoint && webData.ToPoint.IsAlive() ? webData.ToPoint!.Position : webData.ToPointPosition;
        float k = Mathf.Clamp01(ShootingWebCurve.Evaluate(max > 0f ? t / max : 1f));
        myLineRenderer.SetPosition(0, start);
        myLineRenderer.SetPosition(1, start + (aim - start) * k);
    }

    void Disappear(float speed)
    {
        if (!activated || myLineRenderer is null || webData.FromPoint is null) return;
        float dt = Time.DeltaTime;
        var start = VectorMath.SmoothDamp(myLineRenderer.GetPosition(0), myLineRenderer.GetPosition(1), ref disappearVelocity, dt * speed, dt);
        start.Z = webData.FromPoint.Position.Z;
        myLineRenderer.SetPosition(0, start);
    }
}
