using Engine;

namespace Game.Rewards;

/// <summary>The point in front of the chest room's camera that reward cards fly to.</summary>
public class ChestCameraInstance : Behaviour
{
    public static ChestCameraInstance? instance;

    static ChestCameraInstance() => ProcessState.Register(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
