using System.Numerics;

namespace Game.Effects;

/// <summary>
/// What effect workers call in the folders above them: the camera rig, the agent and the phone's
/// vibration in the run (filled in by GameplayWiring), the cash tokens in the
/// rewards (filled in by RewardsWiring). Both fill these in when the game's code loads; a call
/// that nothing has filled in does nothing.
/// </summary>
public static class EffectCalls
{
    /// <summary>Kicks the camera forward by a multiple of its kick size.</summary>
    public static Action<float> CameraImpulse = _ => { };
    /// <summary>Kicks the camera backward by a multiple of its kick size.</summary>
    public static Action<float> CameraImpulseBackward = _ => { };
    /// <summary>Shakes the camera for that many seconds.</summary>
    public static Action<float> CameraCustomShake = _ => { };
    public static Action CameraLightShake = () => { };
    public static Action CameraNormalShake = () => { };
    /// <summary>Tells the agent how long its current evasion lasts; false when there is no agent.</summary>
    public static Func<float, bool> SetPlayerAnimationTime = _ => false;
    /// <summary>Vibrates the phone for that many milliseconds.</summary>
    public static Action<long> Vibrate = _ => { };
    /// <summary>Launches a cash token worth that much from a world position.</summary>
    public static Action<Vector3, int> CreatePlusWorld = (_, _) => { };
}
