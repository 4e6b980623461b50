using System.Numerics;
using Engine;
using Game.Ads;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// The camera object's keeper: it hides the camera while a full-screen ad covers the game and
/// brings it back afterwards, and offers developers an alternative camera mount on the agent.
/// </summary>
public class CameraManager : Behaviour
{
    public static CameraManager? instance;

    static CameraManager() => ProcessState.Register(() => instance = null);

    public Transform? ChildTransform;
    public Transform? Cameras;
    public bool ChangeParent;
    public int ChildIndex;

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    protected override void Start()
    {
        if (Configs.RagdollGameplay && ChildTransform is not null) ChildTransform.LocalPosition = new Vector3(0f, 0f, -4f);
        Invoke(nameof(LateStart), Time.DeltaTime);
        Msg.AddListener(typeof(Ads_AdFinished), OnAdFinished);
        Msg.AddListener(typeof(Ads_AdStarted), OnAdStarted);
    }

    // The ad notices are delivered at once, inside the ad front's call.
    void OnAdStarted(Message message) => GameObject.SetActive(false);

    // The agent's skinned bodies are refreshed after the picture comes back.
    void OnAdFinished(Message message)
    {
        GameObject.SetActive(true);
        PlayerController.instance?.FixAfterAd();
    }

    void LateStart()
    {
        if (!(Configs.instance is { } configs && configs.DebugBuild)) return;
        var agent = PlayerController.instance;
        if (agent.IsAlive() && agent!.Transform.ChildCount > 1)
        {
            var holder = agent.Transform.GetChild(1);
            if (holder.ChildCount > 3) Cameras = holder.GetChild(3);
        }
        if (Cameras is null || !ChangeParent) return;
        if (ChildIndex < 0 || ChildIndex >= Cameras.ChildCount)
        {
            Log.Warning($"ZUNK CameraManager LateStart The camera mount has no child {ChildIndex}");
            return;
        }
        Transform.SetParent(Cameras.GetChild(ChildIndex), worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }
}
